using System.Numerics;

namespace Menagerio;

/// <summary>The wallet's fly-in text (such as +$12.3K beside the coins): a floating text that starts and ends where it is told.</summary>
public class DirectionAnimCurrency : DirectionAnim
{
    /// <summary>Places the text at <paramref name="startPos"/> and moves its height to <paramref name="endPos"/>'s.</summary>
    public void PlayAnimation(bool add, Vector2 startPos, Vector2 endPos)
    {
        _ = add;
        Fly(startPos, endPos.Y);
    }
}
