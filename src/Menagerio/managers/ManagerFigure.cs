using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The manager sitting behind a desk: the portrait, its animator, and the outline that glows while its boost runs.</summary>
public class ManagerFigure : Component
{
    /// <summary>The seated manager's portrait.</summary>
    public Image? picture;

    /// <summary>Moves the figure; it takes the seated kind's clips.</summary>
    public Animator? animator;

    /// <summary>The glow around the figure.</summary>
    public GameObject? outline;

    /// <summary>Seats <paramref name="sprite"/> with <paramref name="clips"/>; without clips the chair stays empty.</summary>
    public void Show(Engine.Rendering.Sprite? sprite, ManagerAnimSet? clips)
    {
        if (picture is not null)
        {
            picture.Sprite = sprite;
        }

        if (clips is not null && animator is not null)
        {
            clips.Apply(animator);
        }

        GameObject.SetActive(clips is not null && sprite is not null);
    }

    /// <summary>Turns the outline glow on or off.</summary>
    public void SetOutline(bool on) => outline?.SetActive(on);
}
