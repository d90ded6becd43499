using Menagerio.Engine.Rendering;

namespace Menagerio;

/// <summary>
/// What one manager kind looks like and does, from the managers table: its portrait and desk
/// figure's animation set, the text of its effect and the factor its boost puts on the effect.
/// </summary>
public sealed class ManagerType
{
    /// <summary>The kind.</summary>
    public ManagerName Name;

    /// <summary>Portrait shown in the list row, in the slot and on the desk figure.</summary>
    public Sprite? ManagerIcon;

    /// <summary>How the desk figure moves while this kind sits at it.</summary>
    public ManagerAnimSet animatorController = ManagerAnimSet.Calm;

    /// <summary>The effect's text, shown before " TO " and the effect's size.</summary>
    public string NormalEffect = "";

    /// <summary>Factor on the effect while the boost runs, for the stations and for the shown value.</summary>
    public float BoostEffectVal = 1f;
}
