using Menagerio.Engine.Animation;
using Menagerio.Engine.Scene;

namespace Menagerio;

/// <summary>The burst of stars around a storage being unlocked: it plays once each time it is shown, then hides itself.</summary>
public class FoodUnlockVfx : Component
{
    /// <summary>The animator trigger of the burst.</summary>
    public const string PlayTrigger = "Play";

    /// <summary>Length of the burst.</summary>
    public const float Seconds = 1.2f;

    /// <summary>Plays the burst.</summary>
    public Animator? animator;

    private Action<string>? _ended;

    /// <summary>Each showing plays the burst from its start.</summary>
    protected override void OnEnable()
    {
        if (animator is null)
        {
            return;
        }

        if (_ended is null)
        {
            _ended = Ended;
            animator.ClipEnded += _ended;
        }

        animator.SetTrigger(PlayTrigger);
    }

    private void Ended(string clip) => GameObject.SetActive(false);
}
