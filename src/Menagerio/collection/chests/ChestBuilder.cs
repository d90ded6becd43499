/*
 * Prepares the store's chest opening: Build gives the StoreManager a dimming container and four
 * templates, and each chest made from one carries the components that run its show. ChestAnim
 * opens the chest after 2 s of rest and 2 s of rocking, which matches the 4 s ChestRewardShower
 * waits before showing the list. The shower then makes its lines from one shared template and
 * relies on the child order that Line sets up.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Builds what shows while a chest opens: the dimming container over the store, and one template per
/// chest kind: the chest rocking and springing open, then the list its rewards come out into and the
/// claim button.
/// </summary>
internal static class ChestBuilder
{
    public const string ContainerName = "ChestContainer";

    /// <summary>Builds the container under <paramref name="layer"/> and the four chest templates into <paramref name="store"/>.</summary>
    public static void Build(Transform layer, StoreManager store)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(store);
        var dim = UiKit.Shape(layer, ContainerName, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height), Palette.Backdrop with { A = 220 });
        // Only the image is switched off, so the container object stays active. ClaimBtn turns off
        // the image on the chest's direct parent, so a chest has to stand straight under this
        // container for the dimming to clear.
        dim.Enabled = false;
        store.ChestContainer = dim;
        var line = new Template("ChestRewardLine", Line);
        store.Chests.Clear();
        for (var kind = 1; kind <= 4; kind++)
        {
            // A for loop has one variable for all its rounds, so a template built after the loop
            // would see kind as 5; the copy keeps 1 to 4. Kind 1 lands at index 0.
            var k = kind;
            store.Chests.Add(new Template("Chest" + kind.ToString(System.Globalization.CultureInfo.InvariantCulture), chest => Chest(chest, k, line)));
        }
    }

    private static void Chest(GameObject chest, int kind, Template line)
    {
        chest.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var shower = chest.AddComponent<ChestRewardShower>();
        shower.lineTemplate = line;
        UiKit.OutlinedLabel(chest.Transform, "Title", new Vector2(0f, 760f), new Vector2(900f, 100f), ChestLook.Name(kind), TextSize.Title, Palette.Outline);

        // The bob moves this node while the animator plays on Body inside it, so the two motions
        // do not work on the same transform.
        var bob = UiKit.Node(chest.Transform, "Bob", new Vector2(0f, 380f), new Vector2(520f, 520f));
        var move = bob.AddComponent<ChestMoveAnim>();
        // Has to match the node's own height, because PlayAnimation sets Y to it before moving:
        // here from 380 up to 404 and back.
        move.startYPos = 380f;
        move.yOffset = 24f;
        move.time = 1.3f;
        var body = UiKit.Node(bob.Transform, "Body", Vector2.Zero, new Vector2(460f, 460f));
        var vfx = UiKit.Shape(body.Transform, "Vfx", Vector2.Zero, new Vector2(640f, 560f), Palette.Wheat with { A = 230 }, Palette.Wheat with { A = 0 });
        vfx.Shape = ShapeKind.Ellipse;
        vfx.RaycastTarget = false;
        vfx.GameObject.SetActive(false);
        var close = UiKit.Picture(body.Transform, "Close", Vector2.Zero, new Vector2(420f, 420f), ChestLook.Picture(kind));
        close.Color = ChestLook.Tint(kind);
        var open = UiKit.Node(body.Transform, "Open", Vector2.Zero, new Vector2(460f, 460f));
        var inside = UiKit.Picture(open.Transform, "Chest", new Vector2(0f, -10f), new Vector2(440f, 400f), ChestLook.Picture(kind));
        inside.Color = ChestLook.Tint(kind);
        UiKit.Picture(open.Transform, "Star", new Vector2(0f, 190f), new Vector2(180f, 180f), "sprites/items/star");
        open.SetActive(false);
        var animator = body.AddComponent<Animator>();
        animator.AddBool(ChestAnim.RotateBool, AnimationClip.Shake("Rotate", 14f, 0.5f, loop: true));
        animator.AddTrigger(ChestAnim.OpenTrigger, AnimationClip.Pulse("Open", 1.2f, 0.4f));
        // ChestAnim looks for an animator on its own object when enabled and starts the opening
        // only if it has one, so the animator is added first.
        var anim = body.AddComponent<ChestAnim>();
        anim.open = open;
        anim.close = close.GameObject;
        anim.vfx = vfx.GameObject;
        anim.anim = animator;

        var list = UiKit.Panel(chest.Transform, "RewardsList", new Vector2(0f, -230f), new Vector2(900f, 640f));
        UiKit.Label(list.Transform, "Heading", new Vector2(0f, 260f), new Vector2(800f, 70f), "You found", TextSize.Heading, bold: true);
        var items = UiKit.Node(list.Transform, "Items", new Vector2(0f, -30f), new Vector2(800f, 480f));
        shower.itemParent = items.Transform;
        shower.rewardsList = list;
        // ShowRewards turns the list on after FitList has replaced the height given above: five
        // rewards make three rows, so 3 × 124 + 150 = 522.
        list.SetActive(false);

        var claim = UiKit.Button(chest.Transform, "ClaimBtn", new Vector2(0f, -760f), new Vector2(440f, 140f), ButtonStyle.Green, "Claim");
        claim.Click += shower.ClaimBtn;
        shower.claimBtn = claim;
        // Shown last by ShowRewards: with three rewards, after 4 + 0.5 + 3 × 0.7 + 0.5 = 7.1 s.
        claim.GameObject.SetActive(false);
    }

    /// <summary>One reward line: a pill holding the icon (first) and the amount (second).</summary>
    private static void Line(GameObject line)
    {
        // Keep equal to ChestRewardShower.lineSize, which spaces the lines without measuring them.
        line.Transform.Size = new Vector2(360f, 110f);
        var pill = UiKit.RowBack(line.Transform, "Pill", Vector2.Zero, line.Transform.Size, Palette.Cream, Palette.Parchment, 40f, 4f);
        // ShowLine finds the icon and the amount by child index, so nothing may be added to the
        // pill ahead of them.
        var icon = UiKit.Picture(pill.Transform, "Icon", new Vector2(-120f, 0f), new Vector2(88f, 88f), "sprites/items/card");
        icon.RaycastTarget = false;
        UiKit.Label(pill.Transform, "Amount", new Vector2(50f, 0f), new Vector2(240f, 80f), "", TextSize.Heading, TextAlign.Left, bold: true);
        var pop = line.AddComponent<Animator>();
        pop.SetDefault(null);
        pop.AddTrigger("Pop", AnimationClip.Pulse("Pop", 1.15f, 0.3f));
        line.AddComponent<LinePop>();
    }
}
