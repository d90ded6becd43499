using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// Times the studio splash: the still logo first, its animation after <see cref="splashDelay"/>, and the
/// next scene <see cref="splashAnimDelay"/> later.
/// </summary>
public class SplashController : Component
{
    /// <summary>The logo's animation, held still until <see cref="PlaySplash"/>.</summary>
    public Animator? spalshAnim;

    /// <summary>The start-up scene's component, which knows the next scene.</summary>
    public Splash? splash;

    /// <summary>Seconds before the logo moves.</summary>
    public float splashDelay = 1f;

    /// <summary>Seconds the logo moves before the next scene opens.</summary>
    public float splashAnimDelay = 5f;

    /// <summary>Marks this start as one of this build's and starts the two waits.</summary>
    protected override void Start()
    {
        if (spalshAnim is not null)
        {
            spalshAnim.Enabled = false;
        }

        SaveData.Store.Settings.SetInt(ConstantsGod.GameUpdated, 0);
        CallAfter(splashDelay, PlaySplash);
        CallAfter(splashDelay + splashAnimDelay, LoadScene);
    }

    /// <summary>Starts the logo's animation and the studio name's.</summary>
    public void PlaySplash()
    {
        if (spalshAnim is not null)
        {
            spalshAnim.Enabled = true;
        }

        splash?.EnableChildAnimator();
    }

    /// <summary>Opens the next scene.</summary>
    public void LoadScene() => splash?.LoadSceneNow();
}
