using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>
/// The jackpot scarecrow's own show: shown, it plays its appear effect for <see cref="EffectSeconds"/>
/// and then shows its main parts; <see cref="TurnOff"/> hides the main parts, plays the disappear
/// effect (animator trigger "end") and hides the whole scarecrow once it has played.
/// </summary>
public class ScareCrowAnim : Component
{
    /// <summary>Seconds the appear and disappear effects play.</summary>
    public const float EffectSeconds = 1.1f;

    /// <summary>The disappear effect's animator trigger.</summary>
    public const string EndTrigger = "end";

    /// <summary>The scarecrow itself and its jackpot tag.</summary>
    public GameObject? mainParts;

    /// <summary>The burst it arrives in.</summary>
    public GameObject? appearEffect;

    /// <summary>The puff it leaves in.</summary>
    public GameObject? disappearEffect;

    /// <summary>Plays the disappear effect.</summary>
    public Animator? anim;

    private Action? _showMain;
    private Action? _hideAll;
    private bool _leaving;

    /// <summary>True while the main parts show and the scarecrow can be tapped.</summary>
    public bool IsStanding => GameObject.ActiveSelf && mainParts is { ActiveSelf: true } && !_leaving;

    /// <summary>Hides the main parts, plays the disappear effect and then hides the scarecrow.</summary>
    public void TurnOff()
    {
        if (!GameObject.ActiveSelf || _leaving)
        {
            return;
        }

        _leaving = true;
        StopAllRoutines();
        mainParts?.SetActive(false);
        appearEffect?.SetActive(false);
        disappearEffect?.SetActive(true);
        anim?.SetTrigger(EndTrigger);
        CallAfter(EffectSeconds, _hideAll ??= HideAll);
    }

    /// <summary>Shown: the appear effect plays, then the main parts come.</summary>
    protected override void OnEnable()
    {
        _leaving = false;
        mainParts?.SetActive(false);
        disappearEffect?.SetActive(false);
        appearEffect?.SetActive(true);
        CallAfter(EffectSeconds, _showMain ??= ShowMain);
    }

    private void ShowMain()
    {
        appearEffect?.SetActive(false);
        mainParts?.SetActive(true);
    }

    private void HideAll()
    {
        disappearEffect?.SetActive(false);
        _leaving = false;
        GameObject.SetActive(false);
    }
}
