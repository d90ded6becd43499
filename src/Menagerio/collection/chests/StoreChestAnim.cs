using System.Collections;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;

namespace Menagerio;

/// <summary>
/// A chest on the store's shelf, over and over while it shows: it shakes, glows, springs open, stays
/// open a moment and closes again.
/// </summary>
public class StoreChestAnim : Component
{
    /// <summary>The animator's trigger that opens the chest.</summary>
    public const string OpenTrigger = "Open";

    /// <summary>Seconds the chest stays open before it closes for the next round.</summary>
    public const float OpenSeconds = 1.4f;

    public GameObject? open;

    public GameObject? close;

    public GameObject? vfx;

    public float shakeTime = 2f;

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

    /// <summary>Shows the closed chest, without its glow.</summary>
    public void SwitchToClose()
    {
        if (open is not null && close is not null)
        {
            open.SetActive(false);
            close.SetActive(true);
            vfx?.SetActive(false);
        }
    }

    /// <summary>Shows the glow.</summary>
    public void EnableVfx() => vfx?.SetActive(true);

    /// <summary>Takes the animator of its own object.</summary>
    protected override void Awake() => anim ??= GameObject.GetComponent<Animator>();

    /// <summary>Each time the chest shows, its rounds begin from closed.</summary>
    protected override void OnEnable()
    {
        anim ??= GameObject.GetComponent<Animator>();
        if (anim is not null)
        {
            SwitchToClose();
            StartRoutine(Rounds());
        }
    }

    private IEnumerator Rounds()
    {
        var shake = Wait.Seconds(shakeTime);
        var flash = Wait.Seconds(0.15f);
        var hold = Wait.Seconds(OpenSeconds);
        while (true)
        {
            yield return shake;
            EnableVfx();
            yield return flash;
            anim!.SetTrigger(OpenTrigger);
            SwitchToOpen();
            yield return hold;
            SwitchToClose();
        }
    }
}
