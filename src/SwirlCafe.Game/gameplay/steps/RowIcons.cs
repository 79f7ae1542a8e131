using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Gameplay.Steps;

/// <summary>
/// The ingredient icons over the buttons of a row. Building an icon costs about 15 kB, and every
/// row of every level shows a fresh set, so icons taken off a row are parked, hidden, beside the
/// icon holder and shown again by the next row; the title parks a row's worth beforehand.
/// </summary>
internal sealed class RowIcons
{
    /// <summary>A row shows at most one icon per button.</summary>
    public const int MaxShown = 3;

    private readonly List<SceneObject> parked = new(MaxShown);

    private SceneObject? shelf;

    /// <summary>An icon under <paramref name="holder"/> at <paramref name="localPosition"/>: a parked one when there is one, else a new copy; null without its template.</summary>
    public SceneObject? Show(Transform holder, Vector3 localPosition, Vector3 scale)
    {
        while (parked.Count > 0)
        {
            var icon = parked[^1];
            parked.RemoveAt(parked.Count - 1);
            if (icon.IsDestroyed)
            {
                continue;
            }

            var t = icon.Transform;
            t.SetParent(holder, keepWorldPlacement: false);
            t.LocalPosition = localPosition;
            t.LocalScale = scale;
            t.LocalEulerAngles = Vector3.Zero;
            return icon;
        }

        return ResourcesManage.LoadPrefab(GameplayPaths.IconTemplate, holder, localPosition, Vector3.Zero, scale);
    }

    /// <summary>Takes every icon off <paramref name="holder"/>: icons are parked, anything else is destroyed.</summary>
    public void Clear(Transform holder)
    {
        for (int i = holder.ChildCount - 1; i >= 0; i--)
        {
            var child = holder.GetChild(i).SceneObject;
            if (child.GetComponent<IIcecreamIcon>() is not null && Shelf(holder) is { } place)
            {
                child.Transform.SetParent(place.Transform, keepWorldPlacement: false);
                parked.Add(child);
            }
            else
            {
                SceneObject.Destroy(child);
            }
        }
    }

    /// <summary>Parks new icons until <paramref name="count"/> wait beside <paramref name="holder"/>.</summary>
    public void Park(Transform holder, int count)
    {
        parked.RemoveAll(static icon => icon.IsDestroyed);
        while (parked.Count < count && Shelf(holder) is { } place
            && ResourcesManage.LoadPrefab(GameplayPaths.IconTemplate, place.Transform, Vector3.Zero, Vector3.Zero, Vector3.One) is { } icon)
        {
            parked.Add(icon);
        }
    }

    // The hidden place beside the holder where icons wait; null when the holder has no parent.
    private SceneObject? Shelf(Transform holder)
    {
        if (shelf is { IsDestroyed: false })
        {
            return shelf;
        }

        var parent = holder.Parent;
        if (parent is null)
        {
            return null;
        }

        parked.Clear();
        shelf = new SceneObject(holder.SceneObject.World, "ParkedIcons") { Layer = UiSystem.UiLayer };
        shelf.AddComponent<RectTransform>();
        shelf.SetActive(false);
        shelf.Transform.SetParent(parent, keepWorldPlacement: false);
        return shelf;
    }
}
