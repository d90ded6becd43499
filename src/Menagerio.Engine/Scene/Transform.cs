using System.Numerics;

namespace Menagerio.Engine.Scene;

/// <summary>
/// Place of an object in the scene graph. Coordinates are canvas pixels with y pointing up; an
/// object's local position is its pivot relative to its parent's pivot. The object's rectangle
/// is <see cref="Size"/> placed around the pivot (a pivot of (0.5, 0.5) is the centre).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    /// <summary>The object this transform places.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Pivot position relative to the parent's pivot, in the parent's units.</summary>
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    /// <summary>Width and height of the object's rectangle before scaling.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the pivot lies inside the rectangle: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Scale around the pivot.</summary>
    public Vector2 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation around the pivot in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    /// <summary>The pivot's position in world (canvas) coordinates.</summary>
    public Vector2 Position
    {
        get => Parent is null ? _localPosition : Vector2.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent is null)
            {
                _localPosition = value;
            }
            else
            {
                Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
                _localPosition = Vector2.Transform(value, inverse);
            }
        }
    }

    /// <summary>The product of the scales from the root down to this object.</summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Maps this object's local space (origin at its pivot) to world coordinates.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var local = Matrix3x2.CreateScale(_localScale);
            if (_localRotation != 0f)
            {
                local *= Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f));
            }

            local *= Matrix3x2.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot): left, bottom, width, height.</summary>
    public Rect LocalRect => new(-Size.X * Pivot.X, -Size.Y * Pivot.Y, Size.X, Size.Y);

    /// <summary>The axis-aligned bounds of the rectangle in world coordinates (y up).</summary>
    public Rect WorldRect
    {
        get
        {
            var m = LocalToWorld;
            var r = LocalRect;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
            var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
            var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
            var d = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
            var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
            var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>Position among the parent's children (or among the world's roots).</summary>
    public int GetSiblingIndex() =>
        Parent is null ? GameObject.World.IndexOfRoot(this) : Parent._children.IndexOf(this);

    /// <summary>Moves this object to <paramref name="index"/> among its siblings (later siblings draw on top).</summary>
    public void SetSiblingIndex(int index)
    {
        var list = Parent is null ? GameObject.World.RootList : Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    /// <summary>Moves this object in front of all its siblings.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object behind all its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Re-parents this object as the last child of <paramref name="parent"/> (null: a root). With
    /// <paramref name="keepWorldPosition"/> the pivot stays where it is on screen.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPosition = false)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException("An object cannot be parented under itself or its own child.");
            }
        }

        var world = Position;
        var wasActive = GameObject.ActiveInHierarchy;
        if (Parent is null)
        {
            GameObject.World.RootList.Remove(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            GameObject.World.RootList.Add(this);
        }
        else
        {
            parent._children.Add(this);
        }

        if (keepWorldPosition)
        {
            Position = world;
        }

        GameObject.OnHierarchyActiveMayHaveChanged(wasActive);
    }

    /// <summary>Finds a descendant by a path of names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (var i = 0; i < current._children.Count; i++)
            {
                if (current._children[i].GameObject.Name == part)
                {
                    next = current._children[i];
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The path of names from the root to this object.</summary>
    public string Path => Parent is null ? GameObject.Name : Parent.Path + "/" + GameObject.Name;

    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    internal List<Transform> ChildList => _children;
}
