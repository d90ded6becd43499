using System.Collections;
using System.Globalization;
using Menagerio.Engine.Animation;
using Menagerio.Engine.Diagnostics;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// What the unit's two power-ups share: a saved window (on, start, end) that time is added to up to a
/// maximum, a once-per-second countdown on the button, switching off by itself when the time is up, a
/// reminder while it is off, and the effect it has while on. <see cref="Bell"/> and <see cref="Doubler"/>
/// say what differs.
/// </summary>
public abstract class Powerup : IdHolder, ISave, IUnitBooster
{
    /// <summary>Beat of the countdown.</summary>
    public const float CountdownSeconds = 1f;

    /// <summary>Seconds from switching on (or resuming) to the button's animation.</summary>
    public const float AnimationDelaySeconds = 2f;

    /// <summary>The timer of a power-up that is off.</summary>
    public const string OffTime = "00:00:00";

    /// <summary>Notification type of a reminder.</summary>
    public const int ReminderType = 0;

    /// <summary>Notification type of the end report.</summary>
    public const int EndedType = 2;

    /// <summary>The notifications' event name for both power-ups.</summary>
    public const string NotificationEvent = "Booster";

    /// <summary>Animator of the power-up's button.</summary>
    public Animator? anim;

    /// <summary>Label showing the remaining time.</summary>
    public Text? timerText;

    /// <summary>What holds the timer on the button: shown while the power-up is on.</summary>
    public GameObject? timerHolder;

    private Action? _playAnim;
    private Action? _checkIsPowerUpUsing;
    private DelayedCall? _reminder;
    private string _shownTime = "";

    /// <summary>
    /// Raised with the message and its notification type (0 reminder, 2 ended) for the in-game notification
    /// list, whose entries carry the event name <see cref="NotificationEvent"/>.
    /// </summary>
    public event Action<string, int>? Notified;

    /// <summary>True while the power-up is on.</summary>
    public bool IsOn => Record?.Enabled == true;

    /// <summary>True once the record is loaded (or made new).</summary>
    public bool HasRecord => Record is not null;

    /// <summary>The longest window, in hours.</summary>
    public abstract float MaxHours { get; }

    /// <summary>The record behind <see cref="IsOn"/>; null until the unit hands one over or it loads.</summary>
    protected abstract IPowerupRecord? Record { get; set; }

    /// <summary>What tells this power-up from its twin.</summary>
    protected abstract PowerupTraits Traits { get; }

    /// <summary>The unit's other power-up.</summary>
    protected abstract Powerup? Other { get; }

    /// <summary>The remaining time as the button shows it: hours, minutes and seconds, each of two digits at least.</summary>
    public static string TimerText(double seconds)
    {
        var r = Math.Max(0.0, seconds);
        var hours = (long)(r / 3600.0);
        var minutes = (long)(r / 60.0 % 60.0);
        var secs = (long)(r % 60.0);
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes:00}:{secs:00}");
    }

    /// <summary>
    /// The unit's initialisation calls it in its last step: the record of the unit's animal is loaded, the
    /// countdown begins (its first beat at once) and the reminder is set up.
    /// </summary>
    public void Init()
    {
        var animal = UnitController.instance?.UnitDataModel?.AnimalManaging;
        id = animal is null ? "" : animal + Traits.KeySuffix;
        Record = NewRecord();
        StopAllRoutines();
        GetDataParams();
        StartRoutine(Countdown());
        _reminder?.Cancel();
        _reminder = CallEvery(Traits.ReminderFirstSeconds, Traits.ReminderEverySeconds, _checkIsPowerUpUsing ??= CheckIsPowerUpUsing);
    }

    /// <summary>
    /// Loads the record (a new one when there is none or the developer override is on) and saves it at once.
    /// One that is on runs on until its end, or switches off now if its end has passed while the unit was
    /// not on screen; one that is off shows no time, and the boosters button blinks while both are off.
    /// </summary>
    public void GetDataParams()
    {
        if (string.IsNullOrEmpty(id))
        {
            return;
        }

        var loaded = LoadRecord();
        if (loaded is { Enabled: true } && !IsPossible(loaded, Clock.Now))
        {
            // No window ever runs longer than the maximum, so this one was damaged or the clock moved back.
            GameLog.Instance.Warning($"The power-up record '{id}' runs from {loaded.Start:o} to {loaded.End:o}, beyond what a window can be; it is switched off.");
            loaded.Enabled = false;
        }

        Record = loaded is null || UIHandler.DeveloperOverride ? NewRecord() : loaded;
        SaveDataParams();
        if (Record.Enabled)
        {
            if (Clock.Now > Record.End)
            {
                Disable();
                return;
            }

            ApplyEffect(true);
            CallAfter(AnimationDelaySeconds, _playAnim ??= PlayAnim);
            ShowTime();

            // A running power-up means the boosters button has nothing to call for.
            Boosters.Instance?.PlayIdle();
            return;
        }

        SetTimer(OffTime);
        ApplyEffect(false);
        if (Other?.Record is { Enabled: false })
        {
            Boosters.Instance?.PlayBlink();
        }
    }

    /// <summary>Whether a window that is on could have been made: its end after its start and no more than the maximum after now.</summary>
    public bool IsPossible(IPowerupRecord record, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(record);
        var max = TimeSpan.FromHours(MaxHours);
        return record.End >= record.Start && record.End - now <= max + TimeSpan.FromMinutes(1);
    }

    /// <inheritdoc/>
    public void SaveDataParams()
    {
        if (!string.IsNullOrEmpty(id) && Record is not null)
        {
            SaveRecord();
        }
    }

    /// <summary>Minutes it still runs; zero while off.</summary>
    public double MinutesLeft() => Record is { Enabled: true } record ? Math.Max(0.0, (record.End - Clock.Now).TotalMinutes) : 0.0;

    /// <summary>What the boosters menu says of it: "Off", or the time it still runs.</summary>
    public string TimeLeftText() =>
        Record is { Enabled: true } record ? "Runs " + TimerText((record.End - Clock.Now).TotalSeconds) : "Off";

    /// <summary>Window length in minutes as a share of the maximum; a popup fills a bar with it.</summary>
    public float CurrentFilled() => (float)(WindowLength().TotalMinutes / (MaxHours * 60.0));

    /// <summary>Opens the boosters menu with both rows filled, with the button sound.</summary>
    public void ShowPowerupsPopup()
    {
        Boosters.Instance?.PopulatePowerupsData(Menagerio.Bell.Of(UnitController.instance)?.GetBellTime() ?? TimeSpan.Zero, Menagerio.Doubler.Of(UnitController.instance)?.GetDoublerTime() ?? TimeSpan.Zero);
        SoundManager.Instance?.PlayBtnPressSound();
    }

    /// <summary>Opens the boosters menu.</summary>
    public void ShowBoostersPopup() => Boosters.Instance?.ShowPopup();

    /// <summary>The reminder: while off, once the unit's food storage and truck are both open, the player is told to use it.</summary>
    public void CheckIsPowerUpUsing()
    {
        var unit = UnitController.instance;
        if (IsOn || unit?.foodManager?.foodModel.isUnlocked != true || unit.deliveryManager?.deliveryModel.isUnlocked != true)
        {
            return;
        }

        Notify(Traits.ReminderText, ReminderType);
    }

    /// <summary>The button starts its animation.</summary>
    public void PlayAnim() => anim?.SetBool(Traits.AnimationBool, true);

    /// <summary>The button stops its animation.</summary>
    public void StopAnim() => anim?.SetBool(Traits.AnimationBool, false);

    /// <summary>The window's length, end less start; zero without a record.</summary>
    protected TimeSpan WindowLength() => Record is { } record ? record.End - record.Start : TimeSpan.Zero;

    /// <summary>
    /// Adds <paramref name="minutes"/>. A power-up that is off, or whose window began more than the maximum
    /// ago, begins a new window now; a window longer than the maximum from now is cut to exactly the maximum
    /// from now. The effect applies at once, the button animates two seconds later.
    /// </summary>
    protected void Enable(float minutes)
    {
        var record = Record ??= NewRecord();
        var now = Clock.Now;
        var max = TimeSpan.FromHours(MaxHours);
        var began = false;
        if (!record.Enabled || now - record.Start > max)
        {
            began = true;
            record.Enabled = true;
            record.Start = now;
            record.End = now;
        }

        record.End = record.End.AddMinutes(minutes);
        if (record.End - now > max)
        {
            record.Start = now;
            record.End = now + max;
        }

        CallAfter(AnimationDelaySeconds, _playAnim ??= PlayAnim);
        ApplyEffect(true);
        SaveDataParams();
        ShowTime();
        Boosters.Instance?.PlayIdle();
        if (began)
        {
            SoundManager.Instance?.PlayPowerupStartSound();
            AchievementsManager.Instance?.UpdateAchievementsProgress(Traits.AchievementName, 1);
        }
    }

    /// <summary>
    /// Switches off: the animation stops, the effect goes, the timer shows no time, the record is saved, the
    /// end is reported, and the boosters button blinks when the unit's other power-up is off too. The window
    /// times stay in the record.
    /// </summary>
    protected void Disable()
    {
        StopAnim();
        if (Record is { } record)
        {
            record.Enabled = false;
        }

        ApplyEffect(false);
        SetTimer(OffTime);
        SaveDataParams();
        OnSwitchedOff();
        Notify(Traits.EndText, EndedType);
        if (Other?.Record is { Enabled: false })
        {
            Boosters.Instance?.PlayBlink();
        }
    }

    /// <summary>Switches the effect on or off.</summary>
    protected abstract void ApplyEffect(bool on);

    /// <summary>What else the end of a window does (a sound).</summary>
    protected virtual void OnSwitchedOff()
    {
    }

    protected abstract IPowerupRecord NewRecord();

    protected abstract IPowerupRecord? LoadRecord();

    protected abstract void SaveRecord();

    /// <summary>Saves when the game goes to the background.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveDataParams();
        }
    }

    /// <summary>Saves when the unit goes.</summary>
    protected override void OnDestroy() => SaveDataParams();

    /// <summary>Tells the in-game notification list, and whoever listens, that <paramref name="text"/> is worth knowing.</summary>
    private void Notify(string text, int type)
    {
        Notified?.Invoke(text, type);
        NewNotificationsManager.Instance?.AddNotification(new Notification
        {
            msg = text,
            type = (NotificationType)type,
            eventName = Menagerio.NotificationEvent.Booster,
        });
    }

    private IEnumerator Countdown()
    {
        var beat = Wait.Seconds(CountdownSeconds);
        while (true)
        {
            if (IsOn)
            {
                var r = (Record!.End - Clock.Now).TotalSeconds;
                SetTimer(TimerText(r));
                if (r <= 0)
                {
                    Disable();
                }
            }

            yield return beat;
        }
    }

    private void ShowTime()
    {
        if (Record is { } record)
        {
            SetTimer(TimerText((record.End - Clock.Now).TotalSeconds));
        }
    }

    private void SetTimer(string text)
    {
        timerHolder?.SetActive(text != OffTime);
        if (timerText is not null && text != _shownTime)
        {
            _shownTime = text;
            timerText.Value = text;
        }
    }
}
