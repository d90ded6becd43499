using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// What a tap on a part of the farm whose screen is not built yet says, so that nothing tappable is
/// silent: a note with what the part is and when it opens. Each part is wired with one call here;
/// the screen that arrives for it takes that call out and opens itself instead.
/// </summary>
internal static class ComingSoon
{
    public const string ManagersTitle = "Managers";

    public const string ManagersText = "Seat a manager at each desk to make this farm work harder. Hiring opens soon.";

    public const string VetTitle = "Vet";

    public const string VetText = "The vet keeps more of your animals healthy. The clinic opens soon.";

    /// <summary>
    /// Makes <paramref name="target"/> answer a tap with the note <paramref name="title"/> and
    /// <paramref name="text"/>: a clear press area over it and a button that shows the note.
    /// </summary>
    public static Button Wire(GameObject target, string title, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        var hit = UiKit.Shape(target.Transform, "TapArea", System.Numerics.Vector2.Zero, target.Transform.Size, Rgba.Transparent);
        var button = target.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.Click += () => Toast.Show(title, text);
        return button;
    }
}
