namespace Menagerio;

/// <summary>One manager kind as authored: which kind, its portrait, its effect's text, its boost factor and its figure's tempo.</summary>
internal sealed class ManagerKindEntry
{
    public string? Name;

    public string? ManagerIcon;

    public string? NormalEffect;

    public float? BoostEffectVal;

    public float? figureSeconds;
}
