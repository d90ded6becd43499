using System.Collections;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// The jackpot: after a random wait a scarecrow appears next to a worker of the unit on screen for a
/// while; tapped, it offers twenty minutes of the unit's earnings for a rewarded video, and once the
/// video has been watched the amount fixed at the tap is claimed.
/// </summary>
public partial class AdsShower
{
    /// <summary>Achievement the jackpot reports.</summary>
    public const string JackpotAchievement = "Jackpot";

    /// <summary>Lower bound (inclusive) of the jackpot waiting time, in seconds.</summary>
    public int JackpotShowTimeMin = 180;

    /// <summary>Upper bound (exclusive) of the jackpot waiting time, in seconds.</summary>
    public int JackPotShowTimeMax = 300;

    /// <summary>Seconds the scarecrow stays before it goes again.</summary>
    public int JackpotHideTime = 20;

    /// <summary>The jackpot as a multiple of the active unit's earning per minute.</summary>
    public float MultipleCurrentEarning = 20f;

    /// <summary>The scarecrow: a tappable button carrying its animation.</summary>
    public GameObject? JackpotButton;

    /// <summary>The offer: the amount and a video for it.</summary>
    public GameObject? JackpotPopup;

    /// <summary>After the video: the amount and the claim button.</summary>
    public GameObject? JackpotCompletePopup;

    public Text? JackPopupEarningText;

    public Text? JackpotCompletePopupEarningText;

    /// <summary>The amount offered and later paid, fixed when the scarecrow is tapped.</summary>
    public CurrencyUnit JackPotEarning = CurrencyUnit.Zero();

    /// <summary>The running waiting routine, so that it can be stopped and begun again.</summary>
    public Routine? scareCrowRoutine;

    /// <summary>What the jackpot reads of the unit on screen; handed over by the scene.</summary>
    public IJackpotSite? site;

    private DelayedCall? _hide;
    private Action? _hideJackPot;
    private Action? _jackPotAdsCompleted;
    private bool _unclaimed;

    /// <summary>True while the scarecrow is on the farm.</summary>
    public bool IsJackpotShown => JackpotButton is { ActiveSelf: true };

    /// <summary>(Re)starts the waiting: a new time is drawn between the bounds, the running wait stopped first.</summary>
    public void StartScarecrowRoutine()
    {
        StopRoutine(scareCrowRoutine);
        if (!IsActiveAndEnabled)
        {
            return;
        }

        var time = GameRandom.Range(JackpotShowTimeMin, JackPotShowTimeMax);
        scareCrowRoutine = StartRoutine(ShowJackPotCharacter(time));
    }

    /// <summary>
    /// The waiting routine: after <paramref name="time"/> seconds the scarecrow appears next to the active
    /// unit's first feeder or first picker (even chance), a little below it, and goes again after
    /// <see cref="JackpotHideTime"/>. While the unit's tutorial runs, while it earns nothing a minute (there
    /// would be nothing to offer), while the run offers no videos, or when it has no worker to stand by, a
    /// new time is drawn instead.
    /// </summary>
    public IEnumerator ShowJackPotCharacter(int time)
    {
        while (true)
        {
            yield return Wait.Seconds(time);
            if (TryShowScarecrow())
            {
                yield break;
            }

            time = GameRandom.Range(JackpotShowTimeMin, JackPotShowTimeMax);
        }
    }

    /// <summary>The scarecrow goes, with its sound, unless its offer is open; the waiting begins again.</summary>
    public void HideJackPot()
    {
        if (JackpotPopup is { ActiveSelf: true })
        {
            return;
        }

        _hide?.Cancel();
        _hide = null;
        SoundManager.Instance?.JackpotDisappear_Sound();
        TurnScarecrowOff();
        StartScarecrowRoutine();
    }

    /// <summary>The unit on screen changed: a visible scarecrow goes at once, without a sound, and the waiting begins again.</summary>
    public void HideOnUnitSwitch()
    {
        if (!IsJackpotShown)
        {
            return;
        }

        _hide?.Cancel();
        _hide = null;
        TurnScarecrowOff();
        StartScarecrowRoutine();
    }

    /// <summary>The scarecrow was tapped: the offer opens with twenty minutes of the unit's earnings, fixed now.</summary>
    public void JackPotButtonClick()
    {
        JackpotButton?.SetActive(false);
        JackpotPopup?.SetActive(true);
        JackPotEarning = new CurrencyUnit((site?.EarningPerMinute() ?? Amount.Zero) * MultipleCurrentEarning);
        if (JackPopupEarningText is not null)
        {
            JackPopupEarningText.Value = JackPotEarning.ToDisplayString();
        }

        SoundManager.Instance?.Jackpot_Click_Sound();
    }

    /// <summary>The offer's video button: the offer closes and a video is asked for.</summary>
    public void YesForJackPotVideoAd()
    {
        JackpotPopup?.SetActive(false);
        SoundManager.Instance?.Fence_Unlock_Sound();
        ShowRewardedvideo(RewardedAdsCall.JackPot, _jackPotAdsCompleted ??= JackPotAdsCompleted);
    }

    /// <summary>The offer was declined: the scarecrow's hide runs (with its sound), then the decline sound.</summary>
    public void MissOutJackPot()
    {
        JackpotPopup?.SetActive(false);
        HideJackPot();
        SoundManager.Instance?.Cross_and_Back_Sound();
    }

    /// <summary>The jackpot video was watched: the claim popup shows the amount, and the achievement counts one.</summary>
    public void JackPotAdsCompleted()
    {
        if (JackpotCompletePopupEarningText is not null)
        {
            JackpotCompletePopupEarningText.Value = JackPotEarning.ToDisplayString();
        }

        _unclaimed = true;
        JackpotCompletePopup?.SetActive(true);
        AchievementsManager.Instance?.UpdateAchievementsProgress(JackpotAchievement, 1);
    }

    /// <summary>The claim: the amount goes to the coins (never doubled) and the popup closes. Claiming twice pays once.</summary>
    public void ClaimJackPotEarning()
    {
        if (_unclaimed)
        {
            _unclaimed = false;
            CurrencyManager.Instance?.AddCurrency(new CurrencyUnit(JackPotEarning), false);
            SoundManager.Instance?.Reward_Claim_Sound();
        }

        JackpotCompletePopup?.SetActive(false);
    }

    /// <summary>
    /// The offer went away without its buttons (the back key): a scarecrow whose hide has already come
    /// and gone would otherwise never be waited for again.
    /// </summary>
    public void OnJackpotOfferClosed()
    {
        if (_hide is { IsPending: true } || scareCrowRoutine is { IsRunning: true } || IsJackpotShown)
        {
            return;
        }

        StartScarecrowRoutine();
    }

    private bool TryShowScarecrow()
    {
        // The scarecrow's offer is a video, so it stays away while the run offers none.
        if (site is null || JackpotButton is null || !VideosOffered || !site.ActiveUnitPastTutorial)
        {
            return false;
        }

        // A unit that earns nothing a minute has no jackpot to offer.
        var earning = site.EarningPerMinute();
        if (earning.Value <= 0.0)
        {
            return false;
        }

        var byFeeder = GameRandom.Range(0, 2) == 1;
        var anchor = byFeeder ? site.FirstFeeder ?? site.FirstPicker : site.FirstPicker ?? site.FirstFeeder;
        if (anchor is null)
        {
            return false;
        }

        // Beside a feeder it stands 50 to 100 below the worker, beside a picker 150 to 200.
        var drop = anchor == site.FirstFeeder ? GameRandom.Range(-99, -49) : GameRandom.Range(-199, -149);
        var scarecrow = JackpotButton.Transform;
        scarecrow.Position = anchor.Position;
        scarecrow.LocalPosition = new System.Numerics.Vector2(scarecrow.LocalPosition.X, scarecrow.LocalPosition.Y + drop);
        scarecrow.SetAsLastSibling();
        JackpotButton.SetActive(true);
        SoundManager.Instance?.JackpotAppear_Sound();
        _hide?.Cancel();
        _hide = World.Scheduler.After(JackpotHideTime, _hideJackPot ??= HideJackPot, this);
        return true;
    }

    private void TurnScarecrowOff()
    {
        if (JackpotButton?.GetComponent<ScareCrowAnim>() is { } anim)
        {
            anim.TurnOff();
        }
        else
        {
            JackpotButton?.SetActive(false);
        }
    }
}
