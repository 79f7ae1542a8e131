using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>
/// Key points built ahead of the piping. A held flavour button lays a point a frame, and
/// building each one then would allocate in every frame of the piping; instead the level's worth
/// of copies of the key-point template is built while the level loads and parked, inactive,
/// under a holder of the controller. A press moves one copy under its rope piece, where it wakes
/// as a fresh copy would. Points belong to the dessert from then on and go with it; copies not
/// used wait for the next level.
/// </summary>
public sealed class KeyPointReserve
{
    private readonly Transform owner;
    private SceneObject? holder;
    private Template? template;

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
        }

        parked.Transform.ReserveChildren(count);
        while (parked.Transform.ChildCount < count)
        {
            from.Instantiate(parked.World, parked.Transform, keepWorldPlacement: false);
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
        return holder;
    }
}
