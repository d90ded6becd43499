using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds the achievements of the game scene: the manager with its definitions, the screen (a popup of
/// the shell with the scrolling cards and the note that tells a claim), the card template, and the
/// shell's achievements button with its pop and its badge.
/// </summary>
internal static class AchievementsBuilder
{
    /// <summary>Name of the screen under the dialog panel.</summary>
    public const string ScreenName = "AchievementsPopup";

    /// <summary>Resource path of the card template.</summary>
    public const string CardPath = "templates/achievement_card";

    /// <summary>A card's size before its scale.</summary>
    public static readonly Vector2 CardSize = new(760f, 220f);

    private static readonly Vector2 PanelSize = new(1000f, 1640f);
    private static readonly Vector2 ViewSize = new(900f, 1320f);

    /// <summary>Builds the achievements with <paramref name="definitions"/> over <paramref name="shell"/>, saving under <see cref="SaveKeys.Achievements"/>.</summary>
    public static AchievementsManager Build(ShellParts shell, List<AchievementModel> definitions)
    {
        ArgumentNullException.ThrowIfNull(shell);
        ArgumentNullException.ThrowIfNull(definitions);
        var world = shell.Root.World;
        var host = world.CreateObject("AchievementsManager");
        host.SetActive(false);
        var manager = host.AddComponent<AchievementsManager>();
        manager.id = SaveKeys.Achievements;
        manager.achievements = definitions;
        manager.achievementTemplate = new Template("AchievementCard", Card);
        world.Resources.RegisterTemplate(CardPath, manager.achievementTemplate);

        var parts = ShellPopupBuilder.Create(shell.Dialogs.Transform, ScreenName, "ACHIEVEMENTS", PanelSize);
        var content = parts.Content;
        content.Size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 200f);
        UiKit.Label(content, "Hint", new Vector2(0f, 680f), new Vector2(860f, 60f), "Reach goals, then claim their cash", TextSize.Caption, bold: true, color: Palette.TextSoft);
        var (scroll, layout) = UiKit.ScrollList(content, "View", new Vector2(0f, -20f), ViewSize);
        layout.Padding = new Padding(16f, 16f, 14f, 14f);
        // The layout spaces the cards by their unscaled size, so the spacing takes up what the scale adds.
        layout.Spacing = 14f + (CardSize.Y * (AchievementsManager.CardScale - 1f));
        manager.achievementsScroll = scroll;
        manager.achievementParent = layout.Transform;
        Claimed(parts.Panel.Transform, manager);
        manager.achievementScreen = ShellPopupBuilder.Finish(parts);
        Button(shell.Shell, manager);
        host.SetActive(true);
        return manager;
    }

    /// <summary>The note over the screen that tells the cash just claimed; the manager closes it after two seconds.</summary>
    private static void Claimed(Transform panel, AchievementsManager manager)
    {
        var note = UiKit.WoodPanel(panel, "Claimed", new Vector2(0f, 0f), new Vector2(560f, 200f), 36f);
        UiKit.OutlinedLabel(note.Transform, "Title", new Vector2(0f, 48f), new Vector2(520f, 60f), "CASH CLAIMED", TextSize.Body);
        UiKit.Picture(note.Transform, "Icon", new Vector2(-60f, -34f), new Vector2(84f, 84f), "sprites/items/cash");
        manager.AchievementCash = UiKit.OutlinedLabel(note.Transform, "Cash", new Vector2(50f, -32f), new Vector2(180f, 80f), "0", TextSize.Heading, align: TextAlign.Left);
        note.SetActive(false);
        manager.AchievementCliamedPopup = note;
    }

    /// <summary>The shell's achievements button opens the screen; it pops while cash waits, and its badge pulses then.</summary>
    private static void Button(UIHandler shell, AchievementsManager manager)
    {
        if (shell.AchievementButton is not { } button)
        {
            return;
        }

        shell.ScreenButtons.Add(button.GameObject);
        button.Click += manager.OpenAchievementsScreen;
        var pop = button.GameObject.AddComponent<Animator>();
        pop.AddTrigger(AchievementsManager.PopTrigger, AnimationClip.Pulse(AchievementsManager.PopTrigger, 1.15f, 0.35f));
        manager.achievementsBtn = pop;

        var badge = UiKit.Badge(button.Transform, "Badge", new Vector2(48f, 52f), "!", 50f).Transform.Parent!.GameObject;
        var pulse = badge.AddComponent<Animator>();
        pulse.SetDefault(AnimationClip.Pulse("Badge", 1.2f, 0.8f, loop: true));
        manager.achievementsBadgeAnim = pulse;
        badge.SetActive(false);
    }

    /// <summary>One card: icon, name, description, progress bar with its count, the next reward, and the claim button with the cash that waits.</summary>
    private static void Card(GameObject root)
    {
        root.Transform.Size = CardSize;
        var card = root.AddComponent<Achievement>();
        var back = UiKit.RowBack(root.Transform, "Back", Vector2.Zero, CardSize, Palette.RowLight, Palette.Parchment, 30f, 4f);

        var disc = UiKit.Shape(root.Transform, "Disc", new Vector2(-300f, 10f), new Vector2(130f, 130f), Palette.SkyLight, Palette.Sky);
        disc.Shape = ShapeKind.Ellipse;
        disc.BorderWidth = 5f;
        disc.BorderColor = Rgba.White;
        disc.RaycastTarget = false;
        card.icon = UiKit.Picture(disc.Transform, "Icon", Vector2.Zero, new Vector2(92f, 92f), "sprites/items/medal");

        card.nameText = UiKit.Label(root.Transform, "Name", new Vector2(-40f, 72f), new Vector2(370f, 56f), "", TextSize.Body, TextAlign.Left, bold: true);
        card.descriptionText = UiKit.Label(root.Transform, "Description", new Vector2(-40f, 12f), new Vector2(370f, 70f), "", TextSize.Caption - 4f, TextAlign.Left, wrap: true, color: Palette.TextSoft);
        card.progressBar = UiKit.ProgressBar(root.Transform, "Progress", new Vector2(-40f, -62f), new Vector2(370f, 48f), 0f, ButtonStyle.Yellow);
        card.progressText = UiKit.OutlinedLabel(root.Transform, "Count", new Vector2(-40f, -60f), new Vector2(360f, 48f), "", TextSize.Caption - 4f);

        var reward = UiKit.Node(root.Transform, "Reward", new Vector2(262f, 52f), new Vector2(190f, 70f));
        UiKit.Label(reward.Transform, "Caption", new Vector2(-40f, 0f), new Vector2(110f, 60f), "Reward", TextSize.Caption - 4f, TextAlign.Right, color: Palette.TextSoft);
        UiKit.Picture(reward.Transform, "Icon", new Vector2(40f, 0f), new Vector2(50f, 50f), "sprites/items/cash");
        card.rewardAmountText = UiKit.Label(reward.Transform, "Amount", new Vector2(92f, 0f), new Vector2(44f, 60f), "", TextSize.Caption, TextAlign.Left, bold: true);
        card.rewardGroup = reward;

        var (claim, total) = UiKit.PriceButton(root.Transform, "Claim", new Vector2(262f, -46f), new Vector2(210f, 96f), ButtonStyle.Green, "CLAIM", "sprites/items/cash", TextSize.Caption - 4f);
        card.claimButton = claim;
        card.totalRewardAmountText = total;
        card.finishedClaimY = 0f;
        claim.Click += card.RewardClaimedBtn;
        claim.GameObject.SetActive(false);
    }
}
