using System.Text.RegularExpressions;

namespace Menagerio.Tools.ArtBaker;

/// <summary>
/// The Noto emoji sheet: one large SVG holding every emoji as a nested &lt;svg id="1F431"&gt;.
/// Each emoji is cut out as its own standalone document so it can be recoloured and drawn alone.
/// </summary>
public sealed partial class EmojiLibrary
{
    private readonly string _sheet;
    private readonly Dictionary<string, (int Start, int End)> _spans = new(StringComparer.OrdinalIgnoreCase);

    public EmojiLibrary(string sheetPath)
    {
        _sheet = File.ReadAllText(sheetPath);
        // The first <svg is the sheet itself; every later one is a single emoji with no nested <svg>.
        var first = _sheet.IndexOf("<svg", StringComparison.Ordinal);
        var at = _sheet.IndexOf("<svg", first + 4, StringComparison.Ordinal);
        while (at >= 0)
        {
            var end = _sheet.IndexOf("</svg>", at, StringComparison.Ordinal) + "</svg>".Length;
            var tagEnd = _sheet.IndexOf('>', at);
            var id = IdPattern().Match(_sheet, at, tagEnd - at);
            if (id.Success)
            {
                _spans[id.Groups[1].Value] = (at, end);
            }

            at = _sheet.IndexOf("<svg", end, StringComparison.Ordinal);
        }
    }

    /// <summary>The standalone SVG text of one emoji, named by its code points ("1F431", "1F469-200D-1F33E").</summary>
    public string Get(string id)
    {
        if (!_spans.TryGetValue(id, out var span))
        {
            throw new KeyNotFoundException($"The emoji sheet has no emoji {id}.");
        }

        var text = _sheet[span.Start..span.End];
        // Inside the sheet the xlink prefix is declared once on the root; a cut-out needs its own.
        return text.Contains("xmlns:xlink", StringComparison.Ordinal)
            ? text
            : "<svg xmlns:xlink=\"http://www.w3.org/1999/xlink\"" + text[4..];
    }

    [GeneratedRegex("\\sid=\"([^\"]+)\"")]
    private static partial Regex IdPattern();
}
