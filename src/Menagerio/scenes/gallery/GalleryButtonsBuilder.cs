/*
 * Fills a gallery panel with sample buttons, most of them set to one look and left alone. Three
 * react to a press: Play counts its taps, Shop opens a sample popup, and Collect shakes on top of
 * its endless pulse. OpenPopup builds that popup in the given world and returns its parts, so it
 * can also be called without the button.
 */
using System.Numerics;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The gallery's buttons: each colour, the pressed and disabled looks, icons, and a pulsing call to action.</summary>
internal static class GalleryButtonsBuilder
{
    private static readonly Vector2 Wide = new(290f, 124f);
    private static readonly Vector2 Square = new(124f, 124f);

    public static void Build(Transform panel)
    {
        var play = UiKit.Button(panel, "Play", new Vector2(-320f, 58f), Wide, ButtonStyle.Green, "Play");
        // Captured by the click handler, so the count lives as long as the button does. It is
        // raised before it is shown: the first press reads "Taps 1".
        var taps = 0;
        // Relies on the child path the kit gives its buttons; if Face or Label were renamed, this
        // line would throw while the gallery is being built.
        var playLabel = play.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!;
        play.Click += () => playLabel.Value = "Taps " + (++taps);

        var buy = UiKit.Button(panel, "Buy", new Vector2(0f, 58f), Wide, ButtonStyle.Yellow, "Pressed");
        buy.GameObject.GetComponent<ButtonLook>()!.ShowPressed = true;

        var locked = UiKit.Button(panel, "Locked", new Vector2(320f, 58f), Wide, ButtonStyle.Green, "Locked", "sprites/items/lock");
        locked.Interactable = false;

        var shop = UiKit.Button(panel, "Shop", new Vector2(-320f, -80f), Wide, ButtonStyle.Blue, "Popup", "sprites/icons/shop");
        shop.Click += () => OpenPopup(panel.GameObject.World);

        var collect = UiKit.Button(panel, "Collect", new Vector2(0f, -80f), Wide, ButtonStyle.Green, "Collect", "sprites/items/coins_pile");
        // The call to action breathes; its face already sinks when pressed, so it needs no press scale fighting the pulse.
        collect.PressedScale = 1f;
        var animator = collect.GameObject.AddComponent<Animator>();
        // Keeps the pulse running at normal speed when the game's time is slowed or stopped.
        animator.UseUnscaledTime = true;
        animator.SetDefault(AnimationClip.Pulse("breathe", 1.07f, 1.1f, loop: true));
        // The trigger and the clip share the name "cheer", but SetTrigger goes by the first
        // argument, so that one must match the handler below.
        animator.AddTrigger("cheer", AnimationClip.Shake("cheer", 10f, 0.4f));
        collect.Click += () => animator.SetTrigger("cheer");

        UiKit.Button(panel, "Close", new Vector2(240f, -80f), Square, ButtonStyle.Red, "", "sprites/items/cross");
        UiKit.Button(panel, "Gift", new Vector2(400f, -80f), Square, ButtonStyle.Yellow, "", "sprites/items/gift");
    }

    /// <summary>The kit's popup over the whole gallery; its close and claim buttons close it.</summary>
    public static PopupParts OpenPopup(World world)
    {
        var popup = UiKit.Popup(world, "Popup", "Daily Reward", new Vector2(860f, 900f));
        var content = popup.Content;
        UiKit.Picture(content, "Chest", new Vector2(0f, 130f), new Vector2(300f, 300f), "sprites/items/chest_gold_256");
        UiKit.Label(content, "Text", new Vector2(0f, -80f), new Vector2(700f, 120f), "Come back every day for a <b>bigger</b> reward!", TextSize.Body, wrap: true);
        var claim = UiKit.Button(content, "Claim", new Vector2(0f, -260f), new Vector2(380f, 130f), ButtonStyle.Green, "Claim", "sprites/items/coin");
        // Destroys the popup instead of hiding it, so every opening builds a fresh one.
        claim.Click += popup.Root.Destroy;
        return popup;
    }
}
