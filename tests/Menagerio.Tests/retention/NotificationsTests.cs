/*
 * Posts messages straight into the NewNotificationsManager of a running game and compares three
 * things that must agree: the notifications data, the notificationsItems shown for it, and the
 * bell on the HUD. Post adds a message, taps on the bell open the window, and the go and clear
 * buttons take messages out again. The lists change at once, but the bell comes and goes over
 * time, so the tests run a second of frames before they look at it.
 */
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Retention;

/// <summary>The news list behind the bell: merging, the counter, go buttons, clearing, and the tutorial's hold on the bell.</summary>
[Collection("ActiveUnit")]
public sealed class NotificationsTests
{
    private const string Bell = "Canvas/Shell/Hud/Notifications/Bell";

    /// <summary>
    /// The optional state lets a test start from a save of its own, such as one in mid-tutorial.
    /// </summary>
    private static GameRun Game(GameStateModel? state = null) =>
        new(saves => saves.Store.SaveToFile(state ?? GameRun.SavedGame(1), SaveKeys.GameState));

    /// <summary>
    /// Looked up at each use, so it follows the current run, and it throws when there is no list
    /// instead of passing null on.
    /// </summary>
    private static NewNotificationsManager News => NewNotificationsManager.Instance ?? throw new InvalidOperationException("No news list.");

    private static void Post(string text, NotificationEvent kind = NotificationEvent.UnitUnlock) =>
        News.AddNotification(new Notification { msg = text, type = NotificationType.Normal, eventName = kind });

    [Fact]
    public void TheSameTextMergesAndCountsFromTenOnShowAsNinePlus()
    {
        using var run = Game();
        run.RunStart();
        for (var i = 0; i < 10; i++)
        {
            Post("Same text");
        }

        // Ten equal texts make one item with a count of 10, shown as "9+". The bell's own label
        // counts items and not messages, so it reads "1".
        Assert.Single(News.notificationsItems);
        Assert.Equal(10, News.notifications[0].count);
        Assert.Equal("9+", News.notificationsItems[0].countText!.Value);
        Assert.Equal("1", News.btnCountText!.Value);
        run.Host.AdvanceSeconds(1);
        Assert.True(run.Host.Find(Bell).ActiveSelf);
        // By now the bell has reached its resting place; the position is compared within one unit.
        Assert.Equal(NotificationsBuilder.BellPosition.X, run.Host.Find(Bell).Transform.LocalPosition.X, 1f);

        // Nine different texts beside the merged one make ten items, which takes the bell's label
        // to "9+" too.
        for (var i = 0; i < 9; i++)
        {
            Post("Text " + i);
        }

        Assert.Equal("9+", News.btnCountText.Value);
        run.Host.Tap(Bell + "/Button");
        Assert.True(News.notificationsWindow!.ActiveSelf);
        Assert.Equal(10, News.notificationsItems.Count);
        Assert.Equal("9+", News.notificationsItems[0].countText!.Value);
    }

    [Fact]
    public void GoOpensTheMatchingScreenAndTheLastItemTakesTheBellAway()
    {
        using var run = Game();
        run.RunStart();
        Post("Use a booster", NotificationEvent.Booster);
        Post("Treasurer achieved.", NotificationEvent.Achievement);
        run.Host.AdvanceSeconds(1);
        run.Host.Tap(Bell + "/Button");

        // Items stand in the order they were posted, so index 0 is the booster message. Its go
        // button opens the popup for its event and removes just that message.
        run.Host.Tap(News.notificationsItems[0].goBtn!.Transform);
        Assert.True(run.Host.Find("Canvas/Shell/DialogPanel/" + BoostersBuilder.PopupName).ActiveSelf);
        Assert.Equal(["Treasurer achieved."], News.notifications.Select(n => n.msg));
        // The popup is closed first so that the bell can be tapped again.
        run.Host.Back();

        run.Host.Tap(Bell + "/Button");
        run.Host.Tap(News.notificationsItems[0].goBtn!.Transform);
        Assert.True(AchievementsManager.Instance!.achievementScreen!.ActiveSelf);
        // Removing the last message closes the window at once, while the bell is given a second to
        // leave.
        Assert.Empty(News.notifications);
        Assert.False(News.notificationsWindow!.ActiveSelf);
        run.Host.AdvanceSeconds(1);
        Assert.False(run.Host.Find(Bell).ActiveSelf);
    }

    [Fact]
    public void ClearAllTakesTheItemsOneByOneAndClosesTheWindowAfterTheLast()
    {
        using var run = Game();
        run.RunStart();
        for (var i = 0; i < 4; i++)
        {
            Post("Message " + i);
        }

        run.Host.Tap(Bell + "/Button");
        News.ClearAllNotificationBtn();
        // The first item goes with the press itself, the second within 0.06 seconds and the last
        // two within 0.2 more. The empty window then stays open for CloseAfterClearSeconds.
        Assert.Equal(3, News.notificationsItems.Count);
        run.Host.AdvanceSeconds(0.06);
        Assert.Equal(2, News.notificationsItems.Count);
        run.Host.AdvanceSeconds(0.2);
        Assert.Empty(News.notificationsItems);
        Assert.Empty(News.notifications);
        Assert.True(News.notificationsWindow!.ActiveSelf);
        run.Host.AdvanceSeconds(NewNotificationsManager.CloseAfterClearSeconds);
        Assert.False(News.notificationsWindow.ActiveSelf);
    }

    [Fact]
    public void ANewMessageAfterARemovalGetsAnIdOfItsOwn()
    {
        using var run = Game();
        run.RunStart();
        Post("First");
        Post("Second");
        // After the removal one message is left, so an id taken from the list's length could equal
        // the one "Second" holds. The repeated "Second" must then raise that message's count to 2
        // and leave "Third" at 1.
        News.RemoveNotification(News.notificationsItems[0]);
        Post("Third");
        Post("Second");

        Assert.Equal(2, News.notifications.Select(n => n.id).Distinct().Count());
        Assert.Equal([("Second", 2), ("Third", 1)], News.notifications.Select(n => (n.msg, n.count)));
    }

    [Fact]
    public void EarlyInTheFirstTutorialTheBellStaysAway()
    {
        var state = GameRun.SavedGame(1);
        state.FirstTutorialInProgress = true;
        // With the first tutorial in progress and this step count the bell is held back. The
        // message is still counted, so nothing posted meanwhile is lost.
        state.RoomStates[0].TutorialCount = 4;
        using var run = Game(state);
        run.RunStart();
        Post("Hello");
        run.Host.AdvanceSeconds(1);
        Assert.Equal("1", News.btnCountText!.Value);
        Assert.False(run.Host.Find(Bell).ActiveSelf);
    }
}
