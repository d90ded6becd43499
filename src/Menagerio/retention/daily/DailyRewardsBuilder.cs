/*
 * Build attaches the manager, hands it the days, sizes the panel from the number of rows, and
 * calls Card for each day, which takes its picture from Icon. Cards are added in day order because
 * the manager pairs rewards with dailyRewards by index. Day texts, quantities and claimed marks
 * are only placeholders here: the manager fills them through FeedData once its Start has loaded
 * the save.
 */
using System.Globalization;
using System.Numerics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the daily gifts: their manager (its save key and the days of the table) and the gifts screen,
/// one card per day, four to a row, with the claim button and the countdown to the next gift.
/// </summary>
internal static class DailyRewardsBuilder
{
    public const string ScreenName = "DailyRewardsScreen";

    /// <summary>
    /// Four cards and three gaps take 4 * 196 + 3 * 16 = 832 units of the fixed 940 panel width;
    /// five would need 1044, so raising this means widening the panel too.
    /// </summary>
    private const int PerRow = 4;
    private static readonly Vector2 CardSize = new(196f, 236f);

    /// <summary>Builds the manager on <paramref name="host"/> and its screen under <paramref name="layer"/>.</summary>
    public static DailyRewardManager Build(Transform layer, GameObject host, DailyRewardsContent content)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(content);
        var manager = host.AddComponent<DailyRewardManager>();
        // Must be set before the manager's Start runs, since GetDataParams returns without loading
        // or filling cards when the id is empty.
        manager.id = SaveKeys.DailyRewards;
        // The spread makes a new list, so adding or removing days on the manager leaves the
        // content's list as it was.
        manager.rewards = [.. content.Rewards];
        manager.loopRewards = content.LoopRewards;

        // Integer division rounded up, so a partly filled row counts whole: 7 days give 10 / 4 = 2
        // rows, 9 give 3.
        var rows = (manager.rewards.Count + PerRow - 1) / PerRow;
        // Each row takes 252 units, the card and a 16 gap below it; two rows make 504 and a panel
        // 984 high.
        var gridHeight = rows * (CardSize.Y + 16f);
        var panelHeight = gridHeight + 480f;
        var parts = ShellPopupBuilder.Create(layer, ScreenName, "Daily Gifts", new Vector2(940f, panelHeight));
        var c = parts.Content;
        var top = c.Size.Y / 2f;
        UiKit.Label(c, "Intro", new Vector2(0f, top - 30f), new Vector2(840f, 60f), "A new gift every 24 hours. Missed days cost nothing.", TextSize.Caption, wrap: true, color: Palette.TextSoft);
        var left = -((PerRow * CardSize.X) + ((PerRow - 1) * 16f)) / 2f;
        for (var i = 0; i < manager.rewards.Count; i++)
        {
            // Positions are card centres: the remainder picks the column and the integer quotient
            // the row. With left at -416, day 1 sits at x -318 and day 6 (index 5) at x -106, one
            // row of 252 lower.
            var position = new Vector2(left + (CardSize.X / 2f) + (i % PerRow * (CardSize.X + 16f)), top - 90f - (CardSize.Y / 2f) - (i / PerRow * (CardSize.Y + 16f)));
            manager.dailyRewards.Add(Card(c, i, position, manager.rewards[i]));
        }

        var bottom = top - 90f - gridHeight;
        var claim = UiKit.Button(c, "ClaimBtn", new Vector2(0f, bottom - 90f), new Vector2(460f, 130f), ButtonStyle.Green, "Claim");
        claim.Click += manager.RewardClaimedBtn;
        manager.claimBtn = claim.GameObject;
        // Stays hidden until CheckTime finds a gift waiting; RewardClaimedBtn hides it again after
        // a claim.
        claim.GameObject.SetActive(false);
        var timer = UiKit.Label(c, "Timer", new Vector2(0f, bottom - 90f), new Vector2(700f, 70f), "", TextSize.Heading, bold: true, color: Palette.TextSoft);
        timer.GameObject.AddComponent<DailyRewardsTimer>();
        // IStartTimer keeps counting while this label or the store's is active in the hierarchy.
        manager.timerTextDailRewardsScreen = timer;
        manager.rewardsScreen = ShellPopupBuilder.Finish(parts);
        return manager;
    }

    private static DailyReward Card(Transform parent, int index, Vector2 position, RewardModel day)
    {
        var root = UiKit.Panel(parent, "Day" + (index + 1).ToString(CultureInfo.InvariantCulture), position, CardSize, Palette.RowLight, Palette.Parchment, Palette.RowEdge, 26f);
        var card = root.AddComponent<DailyReward>();
        card.dayText = UiKit.Label(root.Transform, "Day", new Vector2(0f, 88f), new Vector2(180f, 44f), "DAY 1", TextSize.Caption, bold: true, color: Palette.WoodEdge);
        // The picture is chosen once here; FeedData changes only the texts and the claimed state.
        card.icon = UiKit.Picture(root.Transform, "Icon", new Vector2(0f, 10f), new Vector2(110f, 110f), Icon(day.reward));
        card.quantityText = UiKit.Label(root.Transform, "Quantity", new Vector2(0f, -82f), new Vector2(190f, 46f), "", TextSize.Caption, bold: true);
        var bg = UiKit.Shape(root.Transform, "ClaimBg", Vector2.Zero, CardSize, Palette.Green with { A = 120 }, Palette.GreenLow with { A = 120 }, 26f);
        bg.RaycastTarget = false;
        card.claimBg = bg.GameObject;
        var mark = UiKit.Node(root.Transform, "Claimed", new Vector2(0f, -70f), new Vector2(180f, 60f));
        UiKit.Picture(mark.Transform, "Check", new Vector2(-60f, 0f), new Vector2(50f, 50f), "sprites/items/check");
        UiKit.OutlinedLabel(mark.Transform, "Text", new Vector2(20f, 0f), new Vector2(130f, 50f), "Claimed", TextSize.Caption - 4f, Palette.GreenEdge);
        // Tick and word share one node, so UpdateData toggles them together, and hides the
        // quantity whose place they overlap.
        card.claimText = mark;
        return card;
    }

    /// <summary>The picture of a kind of gift.</summary>
    public static string Icon(RewardItems kind) => kind switch
    {
        RewardItems.Cash => "sprites/items/cash_256",
        RewardItems.SilverChest or RewardItems.Cash_SilverChest => "sprites/items/chest_silver",
        RewardItems.GoldChest or RewardItems.Cash_GoldChest or RewardItems.Silver_GoldChest => "sprites/items/chest_gold",
        RewardItems.PlatiniumChest or RewardItems.DiamondChest => "sprites/items/chest_wood",
        RewardItems.Doubler => "sprites/items/coins_pile",
        RewardItems.Speedup => "sprites/items/bell",
        _ => "sprites/items/lightning",
    };
}
