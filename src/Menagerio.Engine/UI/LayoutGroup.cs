using System.Numerics;
using Menagerio.Engine.Scene;

namespace Menagerio.Engine.UI;

/// <summary>
/// Places the active children of its object in a row or a column. It lays out in
/// <see cref="Component.LateUpdate"/> every frame (after the frame's changes, before drawing),
/// and at once when asked with <see cref="LayoutNow"/>. A child's size is its transform's size,
/// not its scale, so a button's press feedback never moves its neighbours.
/// </summary>
public abstract class LayoutGroup : Component
{
    private protected LayoutGroup()
    {
    }

    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing { get; set; }

    /// <summary>Space kept free inside the rectangle.</summary>
    public Padding Padding { get; set; }

    /// <summary>Alignment of the run of children along the layout's direction (when it does not fit its content).</summary>
    public LayoutAlign MainAlignment { get; set; }

    /// <summary>Alignment of each child across the layout's direction.</summary>
    public LayoutAlign CrossAlignment { get; set; } = LayoutAlign.Center;

    /// <summary>Stretch every child across the layout to fill it (inside the padding).</summary>
    public bool StretchChildren { get; set; }

    /// <summary>Resize this object along the layout's direction to fit its children and padding, keeping its pivot where it is.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children now.</summary>
    public void LayoutNow()
    {
        var t = Transform;
        var main = 0f;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                main += MainSize(child.Size);
                count++;
            }
        }

        var content = main + (count > 1 ? Spacing * (count - 1) : 0f);
        if (FitContent)
        {
            t.Size = WithMain(t.Size, content + MainPadding);
        }

        Place(t, content);
    }

    /// <summary>Lays out once the frame's changes are in.</summary>
    protected internal override void LateUpdate() => LayoutNow();

    /// <summary>Lays out as soon as the object appears, so its first frame is drawn in place.</summary>
    protected internal override void OnEnable() => LayoutNow();

    private protected abstract float MainSize(Vector2 size);

    private protected abstract Vector2 WithMain(Vector2 size, float main);

    private protected abstract float MainPadding { get; }

    private protected abstract void Place(Transform t, float contentLength);

    /// <summary>Offset of the run inside the free length along the main axis.</summary>
    private protected float MainOffset(float free) => MainAlignment switch
    {
        LayoutAlign.Center => MathF.Max(0f, free) / 2f,
        LayoutAlign.End => MathF.Max(0f, free),
        _ => 0f,
    };

    /// <summary>Start of a child of length <paramref name="size"/> inside <paramref name="free"/> along the cross axis.</summary>
    private protected float CrossOffset(float free, float size) => CrossAlignment switch
    {
        LayoutAlign.Center => (free - size) / 2f,
        LayoutAlign.End => free - size,
        _ => 0f,
    };
}
