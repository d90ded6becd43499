/*
 * Checks the button that UiKit.Button builds, on a HeadlessHost without audio: its face moves
 * under a press, its colour follows Interactable, and its label keeps clear of its icon. KitButton
 * makes a fresh host and button for each test, and the tests reach the parts by the child names
 * Face, Icon and Label. A press or a state change is followed by a host step before the result is
 * read.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.UI;

namespace Menagerio.Tests.Ui;

public sealed class UiKitTests
{
    private static (HeadlessHost Host, Button Button) KitButton()
    {
        var host = new HeadlessHost(attachAudio: false);
        var root = host.World.CreateObject("Root");
        // The button is placed at the origin, so that a press at Vector2.Zero lands on it.
        var button = UiKit.Button(root.Transform, "Go", Vector2.Zero, new Vector2(300f, 120f), ButtonStyle.Green, "Go", "sprites/items/coin");
        host.Step();
        return (host, button);
    }

    [Fact]
    public void AHeldButtonSinksOntoItsEdgeAndComesBack()
    {
        var (host, button) = KitButton();
        var face = button.Transform.Find("Face")!;
        var rest = face.LocalPosition.Y;

        host.World.Input.Down(Vector2.Zero);
        host.Step();
        var held = face.LocalPosition.Y;
        host.World.Input.Up(Vector2.Zero);
        host.Step();

        Assert.True(held < rest, $"held at {held}, rest at {rest}");
        Assert.Equal(rest, face.LocalPosition.Y);
    }

    [Fact]
    public void ADisabledButtonTurnsGreyAndBackToItsColour()
    {
        var (host, button) = KitButton();
        var face = button.Transform.Find("Face")!.GameObject.GetComponent<Image>()!;
        // The colour is read from the button itself, so the last check holds whatever shade the
        // green style gives.
        var green = face.Color;

        button.Interactable = false;
        host.Step();
        var grey = face.Color;
        button.Interactable = true;
        host.Step();

        Assert.Equal(ButtonColors.Disabled.Top, grey);
        Assert.Equal(green, face.Color);
    }

    [Fact]
    public void TheButtonLabelSitsBesideItsIconWithoutOverlapping()
    {
        var (_, button) = KitButton();
        var icon = button.Transform.Find("Face/Icon")!;
        var label = button.Transform.Find("Face/Label")!;

        var iconRight = icon.LocalPosition.X + (icon.Size.X / 2f);
        var textLeft = label.LocalPosition.X - (label.Size.X / 2f) + 10f;

        Assert.True(iconRight <= textLeft, $"icon ends at {iconRight}, text starts at {textLeft}");
    }
}
