using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Key points built ahead of the piping. A held flavour button lays a point a frame, and
/// building each one then would allocate in every frame of the piping; instead the level's worth
/// of copies of the key-point template is built while the level loads and parked, inactive,
/// under a holder of the controller. A press moves one copy under its rope piece, where it wakes
/// as a fresh copy would. When a level is cleared its desserts hand their points back, reset, so
/// the next level lays the same copies instead of building its own.
/// </summary>
public sealed class KeyPointReserve
{
    private readonly Transform owner;
    private SceneObject? holder;
    private Template? template;

    // How a fresh copy of the template is placed and named, for the copies handed back.
    private bool knowsFresh;
    private Vector3 freshPosition;
    private Quaternion freshRotation;
    private Vector3 freshScale;
    private string freshName = string.Empty;

    public KeyPointReserve(Transform owner)
    {
        this.owner = owner;
    }

    /// <summary>Parked copies ready to be taken.</summary>
    public int Count => holder is { IsDestroyed: false } h ? h.Transform.ChildCount : 0;

    /// <summary>Builds copies of <paramref name="from"/> until <paramref name="count"/> are parked.</summary>
    public void Fill(Template from, int count)
    {
        var parked = Holder();
        if (!ReferenceEquals(template, from))
        {
            // Copies of another template are not what a press would make now.
            while (parked.Transform.ChildCount > 0)
            {
                SceneObject.DestroyImmediate(parked.Transform.GetChild(0).SceneObject);
            }

            template = from;
            knowsFresh = false;
        }

        parked.Transform.ReserveChildren(count);
        while (parked.Transform.ChildCount < count)
        {
            var copy = from.Instantiate(parked.World, parked.Transform, keepWorldPlacement: false).Transform;
            if (!knowsFresh)
            {
                knowsFresh = true;
                freshPosition = copy.LocalPosition;
                freshRotation = copy.LocalRotation;
                freshScale = copy.LocalScale;
                freshName = copy.SceneObject.Name;
            }
        }
    }

    /// <summary>A parked copy of <paramref name="from"/> moved under <paramref name="parent"/>, or null when none is left.</summary>
    public SceneObject? Take(Template from, Transform parent)
    {
        if (!ReferenceEquals(template, from) || Count == 0)
        {
            return null;
        }

        var t = holder!.Transform;
        var point = t.GetChild(t.ChildCount - 1);
        point.SetParent(parent, keepWorldPlacement: false);
        return point.SceneObject;
    }

    /// <summary>
    /// Parks <paramref name="point"/>, a copy of the template the reserve holds, again: its drop is
    /// stopped, its placement, name and sprinkle flag are what a fresh copy has. False (and the
    /// point left alone) when the reserve holds another template or none.
    /// </summary>
    public bool Return(SceneObject point)
    {
        if (!knowsFresh || holder is not { IsDestroyed: false } parked || point.IsDestroyed)
        {
            return false;
        }

        var t = point.Transform;
        t.KillTweens();
        t.SetParent(parked.Transform, keepWorldPlacement: false);
        t.LocalPosition = freshPosition;
        t.LocalRotation = freshRotation;
        t.LocalScale = freshScale;
        point.Name = freshName;
        if (point.GetComponent<KeyPoint>() is { } keyPoint)
        {
            keyPoint.isCanAddTangLi = true;
        }

        return true;
    }

    private SceneObject Holder()
    {
        if (holder is { IsDestroyed: false })
        {
            return holder;
        }

        holder = new SceneObject(owner.SceneObject.World, "KeyPointReserve");
        holder.SetActive(false);
        holder.Transform.SetParent(owner, keepWorldPlacement: false);
        template = null;
        knowsFresh = false;
        return holder;
    }
}
