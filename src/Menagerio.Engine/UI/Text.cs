using System.Numerics;
using Menagerio.Engine.Rendering;

namespace Menagerio.Engine.UI;

/// <summary>
/// A block of text laid out by the renderer inside the object's rectangle. "\n" breaks a line;
/// inline <c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c> switches to the bold face for a span (the tags reach
/// the renderer as written).
/// </summary>
public sealed class Text : Graphic
{
    private string? _value;
    private char[]? _chars;
    private int _length;
    private bool _fromChars;

    /// <summary>
    /// The string shown; null or empty draws nothing. After <see cref="SetChars"/> it is made from the
    /// characters on first read, so a label that is only drawn never makes one.
    /// </summary>
    public string? Value
    {
        get
        {
            if (_fromChars)
            {
                _value ??= new string(_chars!, 0, _length);
            }

            return _value;
        }

        set
        {
            _value = value;
            _fromChars = false;
            ContentVersion++;
        }
    }

    /// <summary>
    /// The characters shown, without making a string: a figure that changes every second writes into
    /// the text's own buffer, which grows only when a longer text comes.
    /// </summary>
    public ReadOnlyMemory<char> Content => _fromChars ? _chars.AsMemory(0, _length) : _value.AsMemory();

    /// <summary>
    /// Counts the changes of what is shown, so that anything holding on to <see cref="Content"/> (the
    /// buffer is written again in place) can tell an old content from the new one.
    /// </summary>
    public int ContentVersion { get; private set; }

    /// <summary>Shows a copy of <paramref name="text"/>; nothing changes when it is what is shown already.</summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (_fromChars ? text.SequenceEqual(_chars.AsSpan(0, _length)) : text.SequenceEqual(_value))
        {
            return;
        }

        if (_chars is null || _chars.Length < text.Length)
        {
            _chars = new char[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)text.Length))];
        }

        text.CopyTo(_chars);
        _length = text.Length;
        _value = null;
        _fromChars = true;
        ContentVersion++;
    }

    /// <summary>Font size in the object's units (the height of a line before line spacing).</summary>
    public float FontSize { get; set; } = 40f;

    /// <summary>Where the block sits inside the rectangle.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines at word boundaries to fit the width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The whole text in the bold face.</summary>
    public bool Bold { get; set; }

    /// <summary>Multiplier of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Colour of the outline around the glyphs.</summary>
    public Rgba OutlineColor { get; set; } = Rgba.Black;

    /// <summary>Width of the outline in the object's units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>
    /// The size the text needs: the widest line (or the rectangle's width when wrapping) by the
    /// height of its lines, measured with the world's <see cref="EventSystem.TextMeasurer"/>.
    /// </summary>
    public Vector2 GetPreferredSize()
    {
        var measurer = EventSystem.Get(World).TextMeasurer;
        var wrapWidth = Wrap ? Transform.Size.X : float.PositiveInfinity;
        return TextMetrics.Measure(measurer, Content.Span, FontSize, Bold, LineSpacing, wrapWidth);
    }

    internal override void Emit(DrawList list, in DrawPlacement placement, float alpha)
    {
        var content = Content;
        if (content.IsEmpty)
        {
            return;
        }

        var color = FinalColor(Color, alpha);
        if (color.A == 0)
        {
            return;
        }

        ref var cmd = ref list.Add();
        cmd.Kind = DrawKind.Text;
        cmd.X = placement.X;
        cmd.Y = placement.Y;
        cmd.Width = placement.Width;
        cmd.Height = placement.Height;
        cmd.Rotation = placement.Rotation;
        cmd.PivotX = placement.PivotX;
        cmd.PivotY = placement.PivotY;
        cmd.Color = color;
        cmd.Text = content;
        cmd.TextVersion = _fromChars ? ContentVersion : 0;
        cmd.FontSize = FontSize * placement.ScaleY;
        cmd.Align = Align;
        cmd.Wrap = Wrap;
        cmd.Bold = Bold;
        cmd.LineSpacing = LineSpacing;
        if (OutlineWidth > 0f)
        {
            cmd.OutlineColor = OutlineColor.MultiplyAlpha(alpha);
            cmd.OutlineWidth = OutlineWidth * placement.ScaleY;
        }
    }
}
