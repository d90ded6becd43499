/*
 * Runs the gallery scene in a headless host without audio and checks it through the draw commands
 * it yields, the objects found by path and the taps it answers. Each test starts from Gallery(),
 * which registers the scenes, loads this one and steps once. Draw() then turns the world as it
 * stands into a fresh array of commands, so two calls can be compared across a change. Renaming an
 * object in the scene breaks the tests that look it up by path.
 */
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.UI;

namespace Menagerio.Tests.Ui;

public sealed class GallerySceneTests
{
    private static HeadlessHost Gallery()
    {
        var host = new HeadlessHost(attachAudio: false);
        GameScenes.RegisterAll(host.World.Scenes);
        host.World.Scenes.Load(GameScenes.Gallery);
        host.Step();
        return host;
    }

    private static DrawCommand[] Draw(HeadlessHost host)
    {
        var list = new DrawList();
        new DrawListBuilder().Build(host.World, list);
        return list.Commands.ToArray();
    }

    [Fact]
    public void ShowsEveryKindOfPieceWithEveryPictureFound()
    {
        var host = Gallery();

        var cmds = Draw(host);

        Assert.Contains(cmds, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(cmds.Count(c => c.Kind == DrawKind.PushClip), cmds.Count(c => c.Kind == DrawKind.PopClip));
        foreach (var fill in new[] { FillMethod.Horizontal, FillMethod.Vertical, FillMethod.Radial360 })
        {
            Assert.Contains(cmds, c => c.Fill == fill);
        }

        Assert.Contains(cmds, c => c.Kind == DrawKind.Text && c.Text.Span.Contains("<b>", StringComparison.Ordinal));
        Assert.Contains(cmds, c => c.Kind == DrawKind.Text && c.Wrap);
        Assert.Contains(cmds, c => c.Kind == DrawKind.Text && c.OutlineWidth > 0f);
        Assert.Contains(cmds, c => c.Kind == DrawKind.Shape && c.Color != c.Color2);
        Assert.Contains(cmds, c => c.Sprite?.Path == "sprites/animals/hen");
        var images = new List<Image>();
        // Inactive objects are searched too, since an icon on a hidden piece might never show up
        // among the draw commands.
        host.Find(GalleryBuilder.RootName).GetComponentsInChildren(images, includeInactive: true);
        Assert.DoesNotContain(images, i => i.GameObject.Name == "Icon" && i.Sprite is null);
    }

    [Fact]
    public void TheListDrawsOnlyTheRowsInItsWindowUntilScrolled()
    {
        var host = Gallery();
        var scroll = host.Find("Gallery/Animals/View").GetComponent<ScrollRect>()!;

        var top = Draw(host);
        // A normalized position of 1 is the top and 0 the end, so this jumps from the hen's row to
        // the tiger's. The step comes before drawing so that the rows can follow.
        scroll.NormalizedPosition = 0f;
        host.Step();
        var bottom = Draw(host);

        Assert.Contains(top, c => c.Sprite?.Path == "sprites/animals/hen");
        Assert.DoesNotContain(top, c => c.Sprite?.Path == "sprites/animals/tiger");
        Assert.Contains(bottom, c => c.Sprite?.Path == "sprites/animals/tiger");
        Assert.DoesNotContain(bottom, c => c.Sprite?.Path == "sprites/animals/hen");
    }

    [Fact]
    public void ButtonsAnswerTaps()
    {
        var host = Gallery();

        host.Tap("Gallery/Buttons/Play");
        host.Tap("Gallery/Buttons/Locked");

        // One of the two taps counts: the press on Locked neither raises this number nor opens the
        // popup.
        Assert.Equal("Taps 1", host.Find("Gallery/Buttons/Play/Face/Label").GetComponent<Text>()!.Value);
        Assert.Null(host.World.Find("Popup"));
    }

    [Fact]
    public void ThePopupOpensOverEverythingAndCloses()
    {
        var host = Gallery();

        host.Tap("Gallery/Buttons/Shop");
        var popup = host.Find("Popup");
        // The backdrop catches presses meant for the gallery below.
        host.Tap("Gallery/Buttons/Play");
        host.Tap("Popup/Panel/Close");

        // The first counted tap would have turned this label into "Taps 1", so "Play" proves that
        // the press never reached the button.
        Assert.Equal("Play", host.Find("Gallery/Buttons/Play/Face/Label").GetComponent<Text>()!.Value);
        // The reference was taken while the popup was open, because a lookup by name finds nothing
        // once it is destroyed.
        Assert.True(popup.IsDestroyed);
        Assert.Null(host.World.Find("Popup"));
    }

    [Fact]
    public void TheLoopingFillsKeepMoving()
    {
        var host = Gallery();
        var bar = host.Find("Gallery/Fills/Loading/Fill").GetComponent<Image>()!;

        var before = bar.FillAmount;
        host.Step(20);

        // Only a difference is asked for, not a rise, because a looping fill can start again from
        // a lower value.
        Assert.NotEqual(before, bar.FillAmount);
    }
}
