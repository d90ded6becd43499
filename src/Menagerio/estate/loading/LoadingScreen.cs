using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The loading screen over the game while a unit sets itself up: a farm picture with a featured
/// animal, a random tip and a progress bar that fills in steps over the time the screen is shown.
/// </summary>
public class LoadingScreen : Component
{
    /// <summary>Steps the progress bar moves in, so that it reads as work being done.</summary>
    public const int ProgressSteps = 12;

    private static readonly string[] Dots = ["Loading", "Loading.", "Loading..", "Loading..."];

    /// <summary>The featured animal of the picture.</summary>
    public Image? picture;

    /// <summary>The progress bar's fill.</summary>
    public Image? progressFill;

    /// <summary>The tip shown below the picture.</summary>
    public Text? tipText;

    /// <summary>The "Loading..." caption over the bar.</summary>
    public Text? loadingText;

    /// <summary>Seconds the bar takes to fill.</summary>
    public float duration = GameStateController.LoadingSeconds;

    private double shownAt;

    /// <summary>Shows <paramref name="sprite"/> as the featured animal (when given), a new tip and an empty bar.</summary>
    public void Begin(Sprite? sprite)
    {
        if (sprite is not null && picture is not null)
        {
            picture.Sprite = sprite;
            picture.Enabled = true;
        }

        if (tipText is not null)
        {
            tipText.Value = LoadingTips.All[GameRandom.Range(0, LoadingTips.All.Length)];
        }

        shownAt = Clock.UnscaledTime;
        Update();
    }

    /// <summary>Stays in front of what the unit opens meanwhile, then moves the bar and the caption's dots.</summary>
    protected override void Update()
    {
        // A unit's welcome popup is a root of its own and may open while the screen is still up.
        var roots = World.Roots;
        if (Transform.Parent is null && roots.Count > 0 && roots[^1] != Transform)
        {
            Transform.SetAsLastSibling();
        }

        var elapsed = (float)(Clock.UnscaledTime - shownAt);
        if (progressFill is not null)
        {
            var share = duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;
            progressFill.FillAmount = MathF.Ceiling(share * ProgressSteps) / ProgressSteps;
        }

        if (loadingText is not null)
        {
            loadingText.Value = Dots[(int)(elapsed * 3f) % Dots.Length];
        }
    }
}
