namespace Menagerio;

/// <summary>
/// A popup that takes part in the popup stack: opening puts it on top of
/// <see cref="PopupManager.popupContainer"/>, closing hides it and takes it off, so that the back key
/// always closes the one opened last.
/// </summary>
public abstract class AbstractPopup : IdHolder
{
    /// <summary>Puts the popup on top of the stack (once, however often it is called).</summary>
    public virtual void OpenPopup()
    {
        var manager = PopupManager.instance;
        if (manager is not null && !manager.popupContainer.Contains(this))
        {
            manager.popupContainer.Add(this);
            manager.Restack();
        }
    }

    /// <summary>Hides the popup and takes it off the stack.</summary>
    public virtual void ClosePopup()
    {
        var manager = PopupManager.instance;
        if (manager is not null && manager.popupContainer.Remove(this))
        {
            manager.Restack();
        }

        GameObject.SetActive(false);
    }
}
