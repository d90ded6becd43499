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
        var stack = PopupManager.instance?.popupContainer;
        if (stack is not null && !stack.Contains(this))
        {
            stack.Add(this);
        }
    }

    /// <summary>Hides the popup and takes it off the stack.</summary>
    public virtual void ClosePopup()
    {
        PopupManager.instance?.popupContainer.Remove(this);
        GameObject.SetActive(false);
    }
}
