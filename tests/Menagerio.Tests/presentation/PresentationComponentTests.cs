/*
 * Checks how the window's shape selects layout entries, how the tab highlight moves, and what the
 * suffix table and the frame-rate text contain. A shape becomes an aspect class from 1 to 3
 * through Gods.GetAspect, and the adjusters apply the entry whose index equals that class, leaving
 * the transform as it is when there is none. They do so while the host steps, so a test sets the
 * window size and steps before it reads a transform.
 */
using System.Numerics;
using Menagerio.Engine.Hosting;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Tests.Presentation;

/// <summary>The aspect tables, the tab strip, the table of amount suffixes and the frame-rate read-out.</summary>
public sealed class PresentationComponentTests
{
    [Theory]
    [InlineData(1080, 1920, 1)]
    [InlineData(540, 960, 1)]
    [InlineData(768, 1024, 2)]
    [InlineData(600, 1000, 3)]
    // A window wider than 3 by 4 shows a 3 by 4 canvas, whose class it takes.
    [InlineData(1920, 1080, 2)]
    [InlineData(600, 1300, 3)]
    public void AWindowsShapePicksItsAspectClassAndTheAdjustersTakeItsEntries(int width, int height, int aspect)
    {
        // The canvas decides, not the window: 1920 by 1080 has a ratio of 1.78, yet its canvas
        // gives 0.75 and so class 2, while 600 by 1000 gives 0.6 and class 3.
        Assert.Equal(aspect, Gods.GetAspect(Canvas.Width, Canvas.HeightFor(width, height)));

        var host = new HeadlessHost();
        Screen.Get(host.World).SetSize(width, height);
        var go = host.World.CreateObject("Panel");
        var sizes = go.AddComponent<SizeAdjuster>();
        sizes.sizes.AddRange([new SizeRecorder { index = 1, value = new Vector3(1f) }, new SizeRecorder { index = 2, value = new Vector3(0.9f) }, new SizeRecorder { index = 3, value = new Vector3(0.8f) }]);
        var other = host.World.CreateObject("Other");
        var adjuster = other.AddComponent<UITransformAdjuster>();
        adjuster.size.Add(new SizeRecorder { index = aspect, value = new Vector3(300f, 200f, 0f) });
        // The index 4 - aspect is 3, 2 and 1 for classes 1, 2 and 3, so this entry matches in
        // class 2 alone; the other classes show that a missing entry leaves the position at zero.
        adjuster.position.Add(new SizeRecorder { index = 4 - aspect, value = new Vector3(50f, 60f, 0f) });
        // The scale entry below does match the class, so this switch is what keeps the scale at
        // one.
        adjuster.adjustScale = false;
        adjuster.scale.Add(new SizeRecorder { index = aspect, value = new Vector3(2f) });
        host.Step();

        // The expected scale goes down by 0.1 a class, as 1, 0.9 and 0.8, and is compared with a
        // tolerance because the computed float need not equal the stored entry exactly.
        Assert.Equal(new Vector2(1f - (0.1f * (aspect - 1))), go.Transform.LocalScale, new Vector2Comparer());
        Assert.Equal(new Vector2(300f, 200f), other.Transform.Size);
        Assert.Equal(aspect == 2 ? new Vector2(50f, 60f) : Vector2.Zero, other.Transform.LocalPosition);
        Assert.Equal(Vector2.One, other.Transform.LocalScale);
    }

    /// <summary>
    /// The rows pin class 1 inside 0.55 to 0.57 and class 2 inside 0.7 to 0.8. The bounds
    /// themselves fall to class 3, as does 0.45 below them.
    /// </summary>
    [Theory]
    [InlineData(0.55f, 3)]
    [InlineData(0.551f, 1)]
    [InlineData(0.5625f, 1)]
    [InlineData(0.57f, 3)]
    [InlineData(0.7f, 3)]
    [InlineData(0.701f, 2)]
    [InlineData(0.75f, 2)]
    [InlineData(0.8f, 3)]
    [InlineData(0.45f, 3)]
    public void TheAspectClassesEndShortOfTheirBounds(float aspect, int expected) => Assert.Equal(expected, Gods.GetAspect(aspect * 1000f, 1000f));

    [Fact]
    public void AnAdjusterUnderAFittedCanvasTakesItsClasssEntryAgainWhenTheWindowChangesShape()
    {
        var host = new HeadlessHost();
        var canvas = host.World.CreateObject("Canvas");
        canvas.Transform.Size = new Vector2(Canvas.Width, Canvas.Height);
        var panel = host.World.CreateObject("Panel", canvas.Transform);
        var sizes = panel.AddComponent<SizeAdjuster>();
        sizes.sizes.AddRange([new SizeRecorder { index = 1, value = new Vector3(1f) }, new SizeRecorder { index = 2, value = new Vector3(0.75f) }]);
        var place = panel.AddComponent<UITransformAdjuster>();
        place.position.Add(new SizeRecorder { index = 3, value = new Vector3(0f, 200f, 0f) });
        CanvasFit.Attach(canvas);
        host.Step();
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);

        var screen = Screen.Get(host.World);
        screen.SetSize(1920, 1080);
        // The new size reaches the panel's scale in this step, through the canvas fitted above it.
        host.Step();
        Assert.Equal(new Vector2(0.75f), panel.Transform.LocalScale);

        // The tall class has no scale: the last one stays, and its position entry is taken.
        screen.SetSize(600, 1300);
        host.Step();
        Assert.Equal(new Vector2(0.75f), panel.Transform.LocalScale);
        Assert.Equal(new Vector2(0f, 200f), panel.Transform.LocalPosition);
        // The class counts as applied even though no scale entry matched it.
        Assert.Equal(3, sizes.AppliedAspect);
    }

    [Fact]
    public void TheTabHighlightSitsAtTheCornerOfTheEndTabsAndTakesTheTabsLabel()
    {
        var host = new HeadlessHost();
        var strip = host.World.CreateObject("Tabs");
        var tabs = strip.AddComponent<TabsController>();
        tabs.enableImgPos = new Vector2(0f, 4f);
        tabs.enableImgCornerPos = new Vector2(6f, 4f);
        foreach (var title in new[] { "ALL", "PET", "WILD" })
        {
            var tab = host.World.CreateObject(title, strip.Transform);
            host.World.CreateObject("Label", tab.Transform).AddComponent<Text>().Value = title;
            host.World.CreateObject("Back", tab.Transform);
            tabs.tabBtns.Add(tab.AddComponent<Button>());
            tabs.tabs.Add(host.World.CreateObject(title + "Panel"));
        }

        var highlight = host.World.CreateObject("Highlight", strip.Transform);
        tabs.enableImg = highlight.Transform;
        tabs.enableText = host.World.CreateObject("Label", highlight.Transform).AddComponent<Text>();

        // The corner offset is used as it stands on the first tab and with its x mirrored on the
        // last, 6 and -6; the middle tab takes the plain position.
        foreach (var (index, position) in new[] { (0, new Vector2(6f, 4f)), (1, new Vector2(0f, 4f)), (2, new Vector2(-6f, 4f)) })
        {
            tabs.SwitchTabBtn(index);
            Assert.Same(tabs.tabBtns[index].Transform, highlight.Transform.Parent);
            // At index 1 the highlight sits between the tab's own Label and Back.
            Assert.Equal(1, highlight.Transform.GetSiblingIndex());
            Assert.Equal(position, highlight.Transform.LocalPosition);
            Assert.Equal(tabs.tabBtns[index].GameObject.Name, tabs.enableText.Value);
            Assert.Equal([index == 0, index == 1, index == 2], tabs.tabs.Select(t => t.ActiveSelf));
        }
    }

    [Fact]
    public void TheSuffixTableHasARowForEveryNotationFromKToFQ()
    {
        var host = new HeadlessHost();
        var rows = host.World.CreateObject("Rows");
        var table = host.World.CreateObject("Table").AddComponent<CurrencyScreenCreater>();
        table.rowsParent = rows.Transform;
        table.rowTemplate = new Template("Row", static root => root.World.CreateObject("Text", root.Transform).AddComponent<Text>());
        host.Step();

        // The template gives a row one child holding the text, so the text is read from child 0 of
        // the row.
        var texts = Enumerable.Range(0, rows.Transform.ChildCount).Select(i => rows.Transform.GetChild(i).GetChild(0).GameObject.GetComponent<Text>()!.Value).ToList();
        Assert.Equal(34, texts.Count);
        // A row states one unit as 1000 of the unit before it, so S appears only on the right-hand
        // side and has no row of its own.
        Assert.Equal(("1K = 1000S", "1M = 1000K", "1fQ = 1000fT"), (texts[0], texts[1], texts[^1]));
    }

    /// <summary>
    /// A sixtieth of a second is 16.67 ms, shown as 16.7, and 1 / 0.05 gives 20 frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, "16.7 ms (60 fps)")]
    [InlineData(0.05f, "50.0 ms (20 fps)")]
    public void TheFrameRateReadOutShowsMillisecondsAndFramesPerSecond(float seconds, string expected)
    {
        var host = new HeadlessHost();
        var display = host.World.CreateObject("Fps").AddComponent<FPSDisplay>();

        Assert.Equal(expected, display.ReadOut(seconds));
        // The same time must give the same string instance, so a repeated read-out makes no new
        // text.
        Assert.Same(display.ReadOut(seconds), display.ReadOut(seconds));
        Assert.Equal(19f * 2f, FPSDisplay.FontSize(540, 960));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors within the tolerance can differ in their bits, so a constant is what keeps equal
        /// values on equal hash codes.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
