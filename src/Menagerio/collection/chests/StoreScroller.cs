using System.Collections;
using System.Numerics;
using Menagerio.Engine.Rendering;
using Menagerio.Engine.Scene;
using Menagerio.Engine.Timing;
using Menagerio.Engine.Tweening;
using Menagerio.Engine.UI;

namespace Menagerio;

/// <summary>
/// Brings a section of the store into view when its tab is pressed: a moment later the content glides
/// (exponential ease-out, on unscaled time) until the section's top meets the view's top, a little
/// lowered by the screen's offset; input is blocked only while it moves.
/// </summary>
public class StoreScroller : Component, ICanvasResizeHandler
{
    /// <summary>The store's scroller of the running scene.</summary>
    public static StoreScroller? Instance;

    /// <summary>Blocks input while the content moves.</summary>
    public GameObject? blockerPanel;

    public ScrollRect? scrollRect;

    public Transform? coinsSection;

    public Transform? chestSection;

    public Transform? dailyRewardsSection;

    public Transform? animalCardsSection;

    public float scrollDelay = 1f;

    public float animTime = 0.5f;

    public float animDelay;

    /// <summary>How far the target is lowered, per screen aspect class (1 to 3).</summary>
    public List<float> offset = [24f, 24f, 24f];

    /// <summary>Width over height of the canvas the store shows on; follows the window's shape.</summary>
    public float screenAspect = Canvas.Width / Canvas.Height;

    private TransformTween? _glide;

    /// <summary>The screen's aspect class: 1 for about 9:16, 2 for about 3:4, 3 for anything else.</summary>
    public static int AspectClass(float aspect) => Gods.GetAspect(aspect, 1f);

    /// <summary>The canvas took another shape: the offsets of its class apply from the next glide on.</summary>
    public void OnCanvasResized(float canvasHeight) => screenAspect = Canvas.Width / canvasHeight;

    public void MoveToCoinsSection() => MoveTo(coinsSection);

    public void MoveToChestsSection() => MoveTo(chestSection);

    public void MoveToDailyRewardsSection() => MoveTo(dailyRewardsSection);

    public void MoveToAnimalCardsSection() => MoveTo(animalCardsSection);

    /// <summary>The content's local position that brings <paramref name="child"/>'s top to the view's top, within the scroll range.</summary>
    public Vector2 GetSnapToPositionToBringChildIntoView(Transform child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (scrollRect?.Content is not { } content)
        {
            return Vector2.Zero;
        }

        var top = scrollRect.Viewport.Size.Y / 2f;
        var depth = -(child.LocalPosition.Y + (child.Size.Y / 2f));
        var y = top + depth - offset[Math.Clamp(AspectClass(screenAspect), 1, offset.Count) - 1];
        return new Vector2(content.LocalPosition.X, Math.Clamp(y, top, top + scrollRect.ScrollRange));
    }

    /// <summary>Waits the scroll delay, then glides to <paramref name="panel"/>.</summary>
    public IEnumerator Scroller(Transform panel)
    {
        yield return Wait.Seconds(scrollDelay);
        if (scrollRect?.Content is not { } content)
        {
            yield break;
        }

        AnimatePosition(content, GetSnapToPositionToBringChildIntoView(panel));
    }

    /// <summary>Moves <paramref name="item"/> to <paramref name="pos"/> with input blocked meanwhile.</summary>
    public void AnimatePosition(Transform item, Vector2 pos)
    {
        ArgumentNullException.ThrowIfNull(item);
        blockerPanel?.SetActive(true);
        if (scrollRect is not null)
        {
            // Stops a glide of the finger's, which would fight the move.
            scrollRect.NormalizedPosition = scrollRect.NormalizedPosition;
        }

        _glide ??= TweenRunner.Of(World).CreateKept(item, TransformChannel.Position, pos, animTime);
        _glide.WithEnd(pos).From(item.LocalPosition);
        _glide.WithDuration(animTime).WithDelay(animDelay).WithEase(Ease.OutExpo).UseUnscaledTime().WithId(GameObject.Name);
        _glide.OnComplete(_onComplete ??= OnAnimComplete);
        _glide.Restart();
    }

    /// <summary>The glide ended: input comes back.</summary>
    public void OnAnimComplete() => blockerPanel?.SetActive(false);

    /// <summary>Becomes the store's scroller.</summary>
    protected override void Awake()
    {
        Instance ??= this;
        screenAspect = Screen.Get(World).CanvasAspect;
    }

    /// <summary>Lets go of the single-instance reference.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Action? _onComplete;

    private void MoveTo(Transform? section)
    {
        if (section is null)
        {
            return;
        }

        StartRoutine(Scroller(section));
    }
}
