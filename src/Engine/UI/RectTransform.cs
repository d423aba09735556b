using System.Numerics;

namespace Wortelo.Engine;

/// <summary>
/// The placement of every object: a rectangle anchored in its parent's rectangle.
/// Coordinates are y-up. The anchored position is the pivot's offset from the anchor reference point
/// (the anchors' corners blended by the pivot); a size delta adds to the anchors' span.
/// World space is screen pixels (origin bottom left), so a root canvas maps its units to pixels.
/// </summary>
public sealed class RectTransform
{
    // Any change anywhere invalidates every cached matrix: cheap to check, and nothing is ever stale.
    private static int changeStamp;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localScale = Vector3.One;
    private float localRotationZ;

    private int cacheStamp = -1;
    private Vector2 cachedSize;
    private Vector2 cachedLocalPosition;
    private Matrix3x2 cachedWorld;
    private Matrix3x2 cachedInverse;

    internal RectTransform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public RectTransform? Parent => GameObject.Parent?.Transform;

    internal void MarkDirty() => Interlocked.Increment(ref changeStamp);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Rotation about the view axis, degrees, anticlockwise.</summary>
    public float LocalRotationZ { get => localRotationZ; set { localRotationZ = value; MarkDirty(); } }

    public float AnchoredX { get => anchoredPosition.X; set => AnchoredPosition = anchoredPosition with { X = value }; }
    public float AnchoredY { get => anchoredPosition.Y; set => AnchoredPosition = anchoredPosition with { Y = value }; }

    /// <summary>Width and height of the rectangle.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return cachedSize;
        }
    }

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in its own frame: the pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's frame.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return cachedLocalPosition;
        }
        set => AnchoredPosition = value - AnchorReference();
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            MarkDirty();
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + sizeDelta * pivot;
            MarkDirty();
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentSize();
        var i = (int)axis;
        var span = (i == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        SizeDelta = i == 0 ? sizeDelta with { X = size - span } : sizeDelta with { Y = size - span };
    }

    /// <summary>Fills the parent: anchors at its corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        MarkDirty();
    }

    /// <summary>Anchors and pivot at one point of the parent (0…1 each), with a size.</summary>
    public void Place(Vector2 anchor, Vector2 size, Vector2? position = null, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        anchoredPosition = position ?? Vector2.Zero;
        MarkDirty();
    }

    internal void CopyFrom(RectTransform o)
    {
        anchorMin = o.anchorMin; anchorMax = o.anchorMax; pivot = o.pivot;
        anchoredPosition = o.anchoredPosition; sizeDelta = o.sizeDelta;
        localScale = o.localScale; localRotationZ = o.localRotationZ;
        MarkDirty();
    }

    // ---- matrices ----

    /// <summary>Local point to world (screen pixels).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return cachedWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Refresh();
            return cachedInverse;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);
    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, WorldToLocal);

    /// <summary>World position of the pivot.</summary>
    public Vector2 Position
    {
        get => TransformPoint(Vector2.Zero);
        set
        {
            var parent = Parent;
            LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
        }
    }

    /// <summary>Product of the scales up the tree.</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = LocalToWorld;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        return [TransformPoint(new(r.xMin, r.yMin)), TransformPoint(new(r.xMin, r.yMax)), TransformPoint(new(r.xMax, r.yMax)), TransformPoint(new(r.xMax, r.yMin))];
    }

    /// <summary>The axis-aligned box around the corners in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            var c = GetWorldCorners();
            float x0 = c[0].X, x1 = c[0].X, y0 = c[0].Y, y1 = c[0].Y;
            for (var i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Whether a world point lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    private Vector2 ParentSize() => Parent?.Size ?? Vector2.Zero;

    private Vector2 AnchorReference()
    {
        var parent = Parent;
        if (parent == null) return Vector2.Zero;
        var pr = parent.Rect;
        var a = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return new Vector2(pr.xMin + a.X * pr.width, pr.yMin + a.Y * pr.height);
    }

    private void Refresh()
    {
        var stamp = Volatile.Read(ref changeStamp);
        if (cacheStamp == stamp) return;
        var parent = Parent;
        var parentSize = parent?.Size ?? Vector2.Zero;
        cachedSize = (anchorMax - anchorMin) * parentSize + sizeDelta;
        cachedLocalPosition = AnchorReference() + anchoredPosition;
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotationZ * Mathf.Deg2Rad)
                    * Matrix3x2.CreateTranslation(cachedLocalPosition);
        cachedWorld = parent == null ? local : local * parent.LocalToWorld;
        if (!Matrix3x2.Invert(cachedWorld, out cachedInverse)) cachedInverse = new Matrix3x2(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
        cacheStamp = stamp;
    }
}
