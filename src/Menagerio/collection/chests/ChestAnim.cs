using System.Collections;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// The chest being opened: it rests, rotates back and forth, glows a tenth of a second before the end
/// and springs open, so that it is open when the reveal's four seconds are up.
/// </summary>
public class ChestAnim : Component
{
    public const string RotateBool = "Rotate";

    public const string OpenTrigger = "Open";

    public GameObject? open;

    public GameObject? close;

    public GameObject? vfx;

    public float idleTime = 2f;

    public float rotateTime = 2f;

    public Animator? anim;

    /// <summary>Shows the open chest.</summary>
    public void SwitchToOpen()
    {
        if (open is not null && close is not null)
        {
            open.SetActive(true);
            close.SetActive(false);
        }
    }

    /// <summary>Shows the closed chest without its glow.</summary>
    public void SwitchToClose()
    {
        if (open is not null && close is not null && vfx is not null)
        {
            open.SetActive(false);
            close.SetActive(true);
            vfx.SetActive(false);
        }
    }

    /// <summary>Shows the glow.</summary>
    public void EnableVfx() => vfx?.SetActive(true);

    /// <summary>Takes the animator of its own object.</summary>
    protected override void Awake() => anim ??= GameObject.GetComponent<Animator>();

    /// <summary>Each time the chest shows, it plays its opening.</summary>
    protected override void OnEnable()
    {
        anim ??= GameObject.GetComponent<Animator>();
        if (anim is not null)
        {
            StartRoutine(Opening());
        }
    }

    private IEnumerator Opening()
    {
        yield return Wait.Seconds(idleTime);
        anim!.SetBool(RotateBool, true);
        yield return Wait.Seconds(rotateTime - 0.1f);
        EnableVfx();
        yield return Wait.Seconds(0.1f);
        anim.SetBool(RotateBool, false);
        anim.SetTrigger(OpenTrigger);
        SwitchToOpen();
    }
}
