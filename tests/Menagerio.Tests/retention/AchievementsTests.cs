/*
 * Runs the achievements inside a whole game and checks progress, rewards, claims, saving and the
 * loading of their table. Progress is reported by name to the AchievementsManager, which updates
 * the saved record and the card of that goal; definitions and records are paired by index, so a
 * test that adds a goal must insert both at the same place. Records are compared as one tuple of
 * level, target, count, claimable amount and claimed flag. A run has to be started with RunStart
 * before the manager is used, and again after a restart.
 */
using Menagerio.Engine.Resources;
using Menagerio.Tests.Estate;

namespace Menagerio.Tests.Retention;

/// <summary>The achievements: levels, targets and rewards, the saved list across a restart, the claim through the card's button, and the table.</summary>
[Collection("ActiveUnit")]
public sealed class AchievementsTests
{
    /// <summary>
    /// The saved game state is written first and the test's own saves after it, so a test can put
    /// its achievements list in place before the game loads.
    /// </summary>
    private static GameRun Game(Action<Persistence.SaveTestFolder>? prepare = null) =>
        new(saves =>
        {
            saves.Store.SaveToFile(GameRun.SavedGame(1), SaveKeys.GameState);
            prepare?.Invoke(saves);
        });

    /// <summary>
    /// Looked up on every use, so after a restart it gives the manager of the new run and not one
    /// kept from the old.
    /// </summary>
    private static AchievementsManager Achievements => AchievementsManager.Instance ?? throw new InvalidOperationException("No achievements.");

    /// <summary>A definition of the test's own, put first so its card is the first one built.</summary>
    private static AchievementModel Goal(string name, int reward, params int[] targets) =>
        new() { name = name, initRewardAmount = reward, countsToDo = [.. targets], descriptionPrefix = "Do", descriptionPostfix = "things" };

    /// <summary>
    /// Found by name each time, because inserted goals and merged older lists shift the indices.
    /// </summary>
    private static AchievementSaveModel Record(string name) => Achievements.achievementsSaved[Achievements.GetAchievementIndex(name)];

    /// <summary>
    /// Within the list the next target is the entry at the number of levels done. Past its end the
    /// last step is repeated: 50 - 20 is 30, so 3 levels done give 50 + 30 = 80 and 5 give 50 + 3 *
    /// 30 = 140. A single target has no step and stays at 5, and an empty list keeps the current 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 20, 50 }, 1, 0, 20)]
    [InlineData(new[] { 10, 20, 50 }, 3, 50, 80)]
    [InlineData(new[] { 10, 20, 50 }, 5, 50, 140)]
    [InlineData(new[] { 5 }, 3, 5, 5)]
    [InlineData(new int[0], 2, 1, 1)]
    public void LaterTargetsGoOnByTheLastStep(int[] targets, int done, int current, int expected) =>
        Assert.Equal(expected, AchievementsManager.NextTarget(targets, done, current));

    [Fact]
    public void OneLevelPerReportRewardsCapAtFiveAndTwoLevelsAreClaimedTogether()
    {
        using var run = Game();
        run.RunStart();
        var manager = Achievements;
        manager.achievements.Insert(0, Goal("Testing", 3, 10, 20));
        manager.achievementsSaved.Insert(0, new AchievementSaveModel { name = "Testing", countsTodo = 10 });
        // The cards are built again so that the inserted goal gets the card at index 0.
        manager.CreateAchievementsScreen();

        // The name matches despite its spaces and case. The count of 25 already passes both 10 and
        // 20, yet one report completes one level, so the target stops at 20.
        manager.UpdateAchievementsProgress("  tESTing ", 25);
        Assert.Equal((1, 20, 25, 3, false), Shape(Record("Testing")));
        Assert.Equal("x3", manager.achievementsList[0].totalRewardAmountText!.Value);

        // Count 26 passes 20, and the next target is 20 + 10 = 30. The second reward is held at 5
        // and joins the unclaimed 3, which makes 8.
        manager.UpdateAchievementsProgress("Testing", 1);
        Assert.Equal((2, 30, 26, 8, false), Shape(Record("Testing")));
        Assert.Equal("5", manager.achievementsList[0].rewardAmountText!.Value);

        // An unknown name and a negative amount must both change nothing, so the count stays 26.
        manager.UpdateAchievementsProgress("No such goal", 100);
        manager.UpdateAchievementsProgress("Testing", -4);
        Assert.Equal(26, manager.GetCountsDone("testing"));

        var cash = run.Wallet.GetCash();
        // The screen has to be open and stepped once before the tap, as the claim goes through the
        // real button.
        manager.OpenAchievementsScreen();
        run.Host.Step();
        run.Host.Tap(manager.achievementsList[0].claimButton!.Transform);
        Assert.Equal(cash + 8, run.Wallet.GetCash());
        // Claiming empties the amount and sets the flag but leaves level, target and count alone.
        Assert.Equal((2, 30, 26, 0, true), Shape(Record("Testing")));
        Assert.True(manager.AchievementCliamedPopup!.ActiveSelf);
        Assert.Equal("8", manager.AchievementCash!.Value);
        Assert.False(manager.achievementsList[0].claimButton!.GameObject.ActiveSelf);
        run.Host.AdvanceSeconds(AchievementsManager.ClaimedPopupSeconds + 0.1);
        Assert.False(manager.AchievementCliamedPopup.ActiveSelf);
    }

    [Fact]
    public void AFinishedCardFillsItsBarAndKeepsOnlyItsClaimButton()
    {
        using var run = Game();
        run.RunStart();
        var manager = Achievements;
        var card = manager.achievementsList[manager.GetAchievementIndex(GameStateController.TycoonAchievement)];
        // Taken before the goal is finished, because finishing moves the button.
        var restY = card.claimButton!.Transform.LocalPosition.Y;
        manager.UpdateAchievementsProgress(GameStateController.TycoonAchievement, 1);

        Assert.Equal(1f, card.progressBar!.FillAmount);
        Assert.False(card.progressText!.GameObject.ActiveSelf);
        Assert.False(card.rewardGroup!.ActiveSelf);
        Assert.True(card.claimButton.GameObject.ActiveSelf);
        Assert.Equal(card.finishedClaimY, card.claimButton.Transform.LocalPosition.Y);
        // If the two heights were equal, the check above would pass without the button having
        // moved.
        Assert.NotEqual(restY, card.finishedClaimY);
        Assert.Equal("x5", card.totalRewardAmountText!.Value);

        card.RewardClaimedBtn();
        Assert.False(card.claimButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACountResetOnCompletionStartsTheNextLevelFromNothing()
    {
        using var run = Game();
        run.RunStart();
        var manager = Achievements;
        manager.resetCountsOnCompletion = true;
        manager.UpdateAchievementsProgress("Seller", 60);
        // Seller's first target is 50, so 60 completes it; the count goes back to 0 and the
        // surplus of 10 is not carried towards 200.
        Assert.Equal((1, 200, 0, 1, false), Shape(Record("Seller")));
    }

    [Fact]
    public void ALevelPostsANewsItemShowsTheBadgeAndIsKeptAcrossARestart()
    {
        using var run = Game();
        run.RunStart();
        Achievements.UpdateAchievementsProgress("Treasurer", 1);
        Assert.Contains(NewNotificationsManager.Instance!.notifications, n => n.msg == "Treasurer achieved." && n.type == NotificationType.Success && n.eventName == NotificationEvent.Achievement);
        Assert.True(Achievements.achievementsBadgeAnim!.GameObject.ActiveSelf);

        run.Restart(TimeSpan.FromMinutes(3));
        run.RunStart();
        // The record comes back from the save, and its unclaimed reward shows the badge again,
        // while the news item does not survive the restart.
        Assert.Equal((1, 5, 1, 1, false), Shape(Record("Treasurer")));
        Assert.True(Achievements.achievementsBadgeAnim!.GameObject.ActiveSelf);
        Assert.Empty(NewNotificationsManager.Instance!.notifications);
    }

    [Fact]
    public void AnOlderListKeepsItsProgressAndGainsTheNewGoals()
    {
        // One record has its name in another case, and the other names a goal that the table does
        // not define.
        List<AchievementSaveModel> older =
        [
            new() { name = "seller", recursionsDone = 1, countsTodo = 200, countsDone = 70, rewardClaimed = false, claimAmount = 1 },
            new() { name = "Retired goal", countsDone = 4, countsTodo = 9 },
        ];
        using var run = Game(saves => saves.Store.SaveToFile(older, SaveKeys.Achievements));
        run.RunStart();

        var manager = Achievements;
        // The one extra record is the retired goal, which is kept at the end of the list although
        // it gets no card.
        Assert.Equal(manager.achievements.Count + 1, manager.achievementsSaved.Count);
        Assert.Equal((1, 200, 70, 1, false), Shape(Record("Seller")));
        Assert.Equal("Retired goal", manager.achievementsSaved[^1].name);
        // A goal with no reward waiting has its claimed flag set, so a new record starts with true
        // and an amount of 0.
        Assert.Equal((0, 5, 0, 0, true), Shape(Record("Crew Feeders")));
        Assert.Equal(manager.achievements.Count, manager.achievementsList.Count);
        // The merged list must also be in the store, not just in memory.
        Assert.Equal(manager.achievementsSaved.Count, run.Saves.Store.Load<List<AchievementSaveModel>>(SaveKeys.Achievements)!.Count);
    }

    [Fact]
    public void AListNoBuildSavesIsRefusedAndTheGoalsStartAfresh()
    {
        // The count of -5 is below zero; the check in the callback shows that the store gives back
        // null for this list before the game starts.
        List<AchievementSaveModel> damaged = [new() { name = "Seller", recursionsDone = 1, countsTodo = 200, countsDone = -5 }];
        using var run = Game(saves =>
        {
            saves.Store.SaveToFile(damaged, SaveKeys.Achievements);
            Assert.Null(saves.Store.Load<List<AchievementSaveModel>>(SaveKeys.Achievements));
        });
        run.RunStart();

        Assert.Equal((0, 50, 0, 0, true), Shape(Record("Seller")));
    }

    /// <summary>
    /// A report under an unknown name is dropped without an error, so a goal missing from the table
    /// would lose its progress unnoticed.
    /// </summary>
    [Fact]
    public void EveryNameTheGameReportsHasAGoal()
    {
        var definitions = AchievementsLoader.Load(new ResourceLibrary(ResourceLibrary.FindAssetsRoot()));
        string[] reported =
        [
            GameStateController.BuilderAchievement, GameStateController.TycoonAchievement, FoodManager.FarmerAchievement,
            FoodManager.CrewFeedersAchievement, DeliveryManager.CrewPickersAchievement, DeliveryManager.SellerAchievement,
            FieldController.UpgradeAchievement, VetController.UpgradeAchievement, ManagerListHandler.UpgradeAchievement,
            AdsShower.JackpotAchievement, AchievementsManager.CashSpenderAchievement, "Animal Upgrader", "Treasurer", "Learner",
            "Partnerman", "Doubleman",
        ];
        Assert.All(reported, name => Assert.Contains(definitions, d => string.Equals(d.name, name, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// The rows cover a target that does not rise, an unknown icon, a reward of 9, a name that
    /// repeats another once spaces and case are ignored, and a missing totalRecursions.
    /// </summary>
    [Theory]
    [InlineData("""{ "achievements": [ { "name": "A", "icon": "sprites/items/star", "totalRecursions": 0, "initRewardAmount": 1, "countsToDo": [5, 5] } ] }""", "achievements[0].countsToDo[1]")]
    [InlineData("""{ "achievements": [ { "name": "A", "icon": "sprites/items/nothing", "totalRecursions": 0, "initRewardAmount": 1, "countsToDo": [1] } ] }""", "achievements[0].icon")]
    [InlineData("""{ "achievements": [ { "name": "A", "icon": "sprites/items/star", "totalRecursions": 0, "initRewardAmount": 9, "countsToDo": [1] } ] }""", "achievements[0].initRewardAmount")]
    [InlineData("""{ "achievements": [ { "name": "A", "icon": "sprites/items/star", "totalRecursions": 0, "initRewardAmount": 1, "countsToDo": [1] }, { "name": " a", "icon": "sprites/items/star", "totalRecursions": 0, "initRewardAmount": 1, "countsToDo": [1] } ] }""", "achievements[1].name")]
    [InlineData("""{ "achievements": [ { "name": "A", "icon": "sprites/items/star", "initRewardAmount": 1, "countsToDo": [1] } ] }""", "achievements[0].totalRecursions")]
    public void ABadTableNamesTheField(string json, string field)
    {
        var error = Assert.Throws<ContentException>(() => AchievementsLoader.Parse(json, new ResourceLibrary(ResourceLibrary.FindAssetsRoot()), "t.json"));
        // The message must give the table's name and then the path of the field, with the index
        // counted from 0.
        Assert.Contains("t.json: " + field, error.Message, StringComparison.Ordinal);
    }

    private static (int Levels, int Target, int Done, int Claim, bool Claimed) Shape(AchievementSaveModel r) =>
        (r.recursionsDone, r.countsTodo, r.countsDone, r.claimAmount, r.rewardClaimed);
}
