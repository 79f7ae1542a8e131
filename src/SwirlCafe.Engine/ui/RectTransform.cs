using System.Numerics;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Anchored layout of a UI node inside its parent's rectangle.
/// <para>
/// The object's <see cref="Scene.Transform"/> stays the source of truth for placement, so tweens of
/// local position, scale and rotation work on UI nodes as on any object: the transform's local
/// position is the pivot's position in the parent's local space, which is the anchor reference
/// point (the anchors' box interpolated by the pivot) plus <see cref="AnchoredPosition"/>. When the
/// parent's rectangle or this node's anchors or pivot change, the local position moves with the
/// reference point so the anchored position is kept. After a plain <c>Transform.SetParent</c> the
/// local position is kept as it is; <see cref="SetParent"/> keeps the anchored position instead.
/// </para>
/// <para>UI units are reference units; the root canvas scales them to screen pixels.</para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 appliedReference;
    private Transform? syncedParent;
    private bool synced;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(ref anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the local position (0 … 1 of its size).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(ref pivot, value);
    }

    /// <summary>Size beyond the anchors' box: the size itself when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => ChangeLayout(ref sizeDelta, value);
    }

    /// <summary>Pivot position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedReference;
        }

        set
        {
            Sync();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(value + appliedReference, p.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get
        {
            var a = AnchoredPosition;
            return new Vector3(a, Transform.LocalPosition.Z);
        }

        set
        {
            Sync();
            Transform.LocalPosition = new Vector3(value.X + appliedReference.X, value.Y + appliedReference.Y, value.Z);
        }
    }

    /// <summary>The rectangle in this node's own local space (the pivot is the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = ComputeSize(ParentRect());
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The parent's rectangle node, or null under a plain object or at the root.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>Sets the width (axis 0) or height (axis 1) given the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = sizeDelta;
        if (axis == 0)
        {
            d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        }
        else
        {
            d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        }

        SizeDelta = d;
    }

    /// <summary>Re-parents keeping the anchored position, anchors and size (local layout values).</summary>
    public void SetParent(Transform? parent)
    {
        var anchored = AnchoredPosition3D;
        Transform.SetParent(parent, keepWorldPlacement: false);
        Sync();
        AnchoredPosition3D = anchored;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        }

        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>World position of the rectangle's centre.</summary>
    public Vector3 WorldCenter
    {
        get
        {
            var c = Rect.Center;
            return Transform.TransformPoint(new Vector3(c, 0f));
        }
    }

    protected internal override void Awake() => Sync();

    /// <summary>
    /// Brings the local position in line with the parent: the first time, the local position is
    /// read as the anchored position; after a re-parent the local position is kept.
    /// </summary>
    internal void Sync()
    {
        var parent = Transform.Parent;
        if (synced && syncedParent == parent)
        {
            return;
        }

        var reference = ComputeReference(ParentRect());
        if (!synced)
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + reference.X, p.Y + reference.Y, p.Z);
        }

        synced = true;
        syncedParent = parent;
        appliedReference = reference;
        NotifyChildren();
    }

    /// <summary>The parent's rectangle changed: follow it, keeping the anchored position.</summary>
    internal void OnParentRectChanged()
    {
        if (!synced || syncedParent != Transform.Parent)
        {
            Sync();
            return;
        }

        FollowReference();
        NotifyChildren();
    }

    private void FollowReference()
    {
        var reference = ComputeReference(ParentRect());
        if (reference != appliedReference)
        {
            var p = Transform.LocalPosition;
            var delta = reference - appliedReference;
            Transform.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
            appliedReference = reference;
        }
    }

    private void ChangeLayout(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        Sync();
        field = value;
        FollowReference();
        NotifyChildren();
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        var anchored = offsetMin + size * pivot;
        SizeDelta = size;
        AnchoredPosition = anchored;
    }

    private void NotifyChildren()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.GetComponent<RectTransform>()?.OnParentRectChanged();
        }
    }

    private Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    private Vector2 ComputeSize(Rect parent) => parent.Size * (anchorMax - anchorMin) + sizeDelta;

    private Vector2 ComputeReference(Rect parent)
    {
        var min = parent.Min + parent.Size * anchorMin;
        var max = parent.Min + parent.Size * anchorMax;
        return min + (max - min) * pivot;
    }
}
