using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>One item of the notification window: the message, its count, a dot and a go button that opens the matching screen.</summary>
public class NotificationItem : Component
{
    public string id = "";

    public string msg = "";

    public NotificationType type;

    public NotificationEvent eventName;

    public string animalName = "";

    public Text? msgText;

    public Text? countText;

    public Button? goBtn;

    public Image? dot;

    public Image? bg;

    /// <summary>How many times the message arrived; while the item fades, the fade's step counter.</summary>
    public int count = 1;

    /// <summary>The list the item belongs to, which its go button reports to.</summary>
    public NewNotificationsManager? Manager;

    private Action? _go;
    private Action? _remover;
    private DelayedCall? _fading;

    /// <summary>Shows a message and hooks the go button up.</summary>
    public void FeedData(string id, string msg, NotificationType type, NotificationEvent eventName, string animalName, int count)
    {
        this.id = id;
        this.msg = msg;
        this.type = type;
        this.eventName = eventName;
        this.animalName = animalName;
        this.count = count;
        if (msgText is not null)
        {
            msgText.Value = msg;
        }

        UpdateCount();
        if (goBtn is not null)
        {
            goBtn.Click -= _go ??= GoBtn;
            goBtn.Click += _go;
        }

        SetBg(type);
    }

    /// <summary>Colours the background by the message's type.</summary>
    public void SetBg(NotificationType type)
    {
        if (bg is not null && Manager is not null)
        {
            var color = Manager.ColorOf(type);
            bg.Color = color;
            bg.Color2 = color;
        }
    }

    /// <summary>Shows the count, "9+" above nine.</summary>
    public void UpdateCount()
    {
        if (countText is not null)
        {
            countText.Value = NewNotificationsManager.CountText(count);
        }
    }

    /// <summary>Fades the item over <paramref name="time"/> seconds: a step at once, then one every fifth of it.</summary>
    public void RemoveNotification(float time)
    {
        _fading?.Cancel();
        Remover();
        _fading = CallEvery(time / 5f, time / 5f, _remover ??= Remover);
    }

    /// <summary>One fade step: every part's alpha is 1 less a tenth of the step counter, which then goes on by one.</summary>
    public void Remover()
    {
        var alpha = Math.Clamp(1f - (0.1f * count), 0f, 1f);
        SetAlpha(bg, alpha);
        SetAlpha(msgText, alpha);
        SetAlpha(countText, alpha);
        SetAlpha(goBtn?.TargetGraphic, alpha);
        SetAlpha(dot, alpha);
        count += 1;
    }

    /// <summary>The go button.</summary>
    public void GoBtn()
    {
        SoundManager.Instance?.PlayBtnPressSound();
        (Manager ?? NewNotificationsManager.Instance)?.Go(this);
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
        {
            var a = (byte)(alpha * 255f);
            graphic.Color = graphic.Color with { A = a };
            if (graphic is Image { Color2: { } bottom } image)
            {
                image.Color2 = bottom with { A = a };
            }
        }
    }
}
