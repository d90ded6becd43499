namespace Menagerio.Desktop.Text;

/// <summary>One drawn glyph of a laid-out text: its pen position on its baseline, in canvas units from the block's top-left.</summary>
internal struct GlyphPlacement
{
    public int Slot;
    public float X;
    public float Baseline;
    public bool Bold;
    public int Line;
}
