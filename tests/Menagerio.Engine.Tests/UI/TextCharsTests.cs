/*
 * Follows a Text from SetChars to the draw command built from it, and on to a CachedLayer that
 * must notice the change. ContentVersion is the link: a buffer rewritten in place stays the same
 * memory, so only the number tells a reader that its characters differ.
 */
using System.Runtime.InteropServices;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio.Engine.Tests.UI;

/// <summary>A text given characters: shown like a string, its version moving only with its content, its buffer reused.</summary>
public sealed class TextCharsTests
{
    [Fact]
    public void CharactersShowAsTheStringWouldAndMoveTheVersionOnlyWhenTheyChange()
    {
        var world = new World();
        var text = Ui.Box(world, "figure", 0, 0, 200, 50).AddComponent<Text>();
        text.Value = "$1.2K";
        var start = text.ContentVersion;

        text.SetChars("$1.2K");
        Assert.Equal(start, text.ContentVersion);

        text.SetChars("$1.3K");
        var command = Assert.Single(Ui.Draw(world));
        Assert.Equal("$1.3K", command.Text.Span.ToString());
        // The command's memory is not backed by a string, so the characters were drawn without
        // making one.
        Assert.False(MemoryMarshal.TryGetString(command.Text, out _, out _, out _));
        Assert.Equal(text.ContentVersion, command.TextVersion);
        Assert.Equal("$1.3K", text.Value);

        var buffer = text.Content;
        text.SetChars("$1.4K");
        Assert.Equal("$1.4K", text.Value);
        // Overlapping spans prove that text of the same length was written into the existing
        // buffer.
        Assert.True(buffer.Span.Overlaps(text.Content.Span));
        // One step each for $1.3K and $1.4K; neither drawing nor reading Value moved the version.
        Assert.Equal(start + 2, text.ContentVersion);

        text.SetChars("State Earning : $123.4AB and more than sixteen");
        Assert.Equal("State Earning : $123.4AB and more than sixteen", text.Content.Span.ToString());

        // Empty text yields no draw command at all.
        text.SetChars([]);
        Assert.Empty(Ui.Draw(world));

        // Assigning a string leaves the buffer behind: the command carries that string's memory
        // and version 0.
        text.Value = "plain";
        var plain = Assert.Single(Ui.Draw(world));
        Assert.Equal(0, plain.TextVersion);
        Assert.True(MemoryMarshal.TryGetString(plain.Text, out var shown, out _, out _) && shown == "plain");
    }

    [Fact]
    public void ACachedLayerRedrawsWhenItsTextIsRewrittenInPlace()
    {
        var world = new World();
        var root = Ui.Box(world, "panel", 0, 0, 300, 100);
        var layer = root.AddComponent<CachedLayer>();
        var text = Ui.Box(world, "figure", 0, 0, 200, 50, root.Transform).AddComponent<Text>();
        text.SetChars("$10");
        Ui.Draw(world);
        // The first draw sets the baseline, so the second must add exactly one redraw.
        var first = layer.Version;

        text.SetChars("$20");
        Ui.Draw(world);

        Assert.Equal(first + 1, layer.Version);
    }
}
