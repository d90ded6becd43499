using Menagerio.Engine.Platform;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Storage;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Tells the player, without stopping the game, while the disk refuses saves: a banner under the heads-up
/// display, shown while saves fail and gone once they go through again. What the store found wrong with the
/// saves folder at start shows in it for a while too. Quitting while saves fail asks first: keep trying (the
/// game ends once everything is saved), or quit anyway and lose what is not saved.
/// </summary>
public class SaveFaultBanner : Component
{
    /// <summary>Seconds a notice about the saves folder stays up.</summary>
    public const float NoticeSeconds = 12f;

    /// <summary>The banner itself, shown and hidden.</summary>
    public GameObject? bar;

    /// <summary>The banner's text.</summary>
    public Text? message;

    /// <summary>The question asked when the player quits while saves fail.</summary>
    public GameObject? quitDialog;

    /// <summary>The question's text.</summary>
    public Text? quitMessage;

    private WriteFault _shown;
    private double _noticeUntil = double.NegativeInfinity;
    private string? _notice;
    private Func<bool>? _hold;
    private bool _asked;

    /// <summary>Whether the banner is up.</summary>
    public bool IsShowing => bar?.ActiveSelf ?? false;

    /// <summary>
    /// The answer that keeps trying: the question closes, the game plays on, the refused writes are tried again
    /// at once, and the game ends as asked once they are all on the disk.
    /// </summary>
    public void KeepTrying()
    {
        quitDialog?.SetActive(false);
        SoundManager.Instance?.PlayBtnPressSound();
        SaveData.Current?.RetryNow();
    }

    /// <summary>The answer that quits whatever is not saved.</summary>
    public void QuitAnyway()
    {
        quitDialog?.SetActive(false);
        QuitRequest.Get(World).RequestAnyway();
    }

    /// <summary>
    /// Asked when the game is about to end. The first time, everything saves as when the game is paused; with
    /// every record on the disk the game may end, otherwise the question is shown and the game runs on. Asked
    /// again later (the player kept trying, or has not answered yet), the game may end once the disk has
    /// taken every record.
    /// </summary>
    public bool HoldQuit()
    {
        var store = SaveData.Current;
        if (store is null)
        {
            return false;
        }

        if (_asked)
        {
            return !store.Flush();
        }

        _asked = true;
        var paused = World.IsPaused;
        World.SetPaused(true);
        var saved = store.Flush();
        World.SetPaused(paused);
        if (saved)
        {
            return false;
        }

        if (quitMessage is not null)
        {
            quitMessage.Value = SaveFaultTexts.Quit(store.Fault);
        }

        quitDialog?.SetActive(true);
        return true;
    }

    /// <summary>Takes the store's notice about the saves folder, and the say over quitting.</summary>
    protected override void Start()
    {
        _notice = SaveData.Current?.Notice;
        if (_notice is not null)
        {
            _noticeUntil = Clock.UnscaledTime + NoticeSeconds;
            Show(_notice);
        }
        else
        {
            bar?.SetActive(false);
        }

        quitDialog?.SetActive(false);
        QuitRequest.Get(World).Hold = _hold ??= HoldQuit;
    }

    /// <summary>Follows the store's state: a change of fault changes the text, a notice runs out.</summary>
    protected override void Update()
    {
        var fault = SaveData.Current?.Fault ?? WriteFault.None;
        if (fault == _shown && (fault != WriteFault.None || _notice is null || Clock.UnscaledTime < _noticeUntil))
        {
            return;
        }

        _shown = fault;
        if (fault != WriteFault.None)
        {
            Show(SaveFaultTexts.Banner(fault));
        }
        else if (_notice is not null && Clock.UnscaledTime < _noticeUntil)
        {
            Show(_notice);
        }
        else
        {
            _notice = null;
            bar?.SetActive(false);
        }
    }

    /// <summary>Gives the say over quitting back, so that a scene built after this one starts clean.</summary>
    protected override void OnDestroy()
    {
        var quit = QuitRequest.Get(World);
        if (quit.Hold == _hold)
        {
            quit.Hold = null;
        }
    }

    private void Show(string text)
    {
        if (message is not null)
        {
            message.Value = text;
        }

        bar?.SetActive(true);
    }
}
