namespace Menagerio;

/// <summary>The game's four text sizes, in canvas pixels.</summary>
internal static class TextSize
{
    public const float Title = 76f;
    public const float Heading = 54f;
    public const float Body = 40f;
    public const float Caption = 30f;
}
