using Menagerio.Engine.Scene;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>The "Next animal at Level N" note that drifts out of a field's upgrade button after an upgrade.</summary>
public class FieldUpgrade : Component
{
    /// <summary>How far the note drifts to the right.</summary>
    public const float Drift = 30f;

    /// <summary>Seconds the drift takes, in real time.</summary>
    public const float DriftSeconds = 1.5f;

    /// <summary>The note's text.</summary>
    public Text? label;

    private FieldController? _field;

    /// <summary>Drifts the note to the right, whatever the game's speed, then lets the field forget it and removes it.</summary>
    public void AnimateNow(FieldController controller)
    {
        _field = controller;
        Transform.MoveXTo(Transform.LocalPosition.X + Drift, DriftSeconds)
            .WithEase(Ease.Linear)
            .UseUnscaledTime()
            .OnComplete(Finish);
    }

    private void Finish()
    {
        if (_field is not null && _field.fieldUpgradeNote == this)
        {
            _field.fieldUpgradeNote = null;
        }

        GameObject.Destroy();
    }
}
