using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// Finds the buttons a press can reach now: every UI button, press button or click handler whose
/// centre is not covered by something drawn over it (so a dialog hides what lies below), and
/// the row buttons whose centre a ray from the scene camera reaches with no UI in the way.
/// The lists are reused, so looking again allocates nothing once they have grown.
/// </summary>
public sealed class FocusTargets
{
    private readonly World world;
    private readonly List<Graphic> graphics = new(256);
    private readonly List<SceneObject> nodes = new(32);

    public FocusTargets(World world)
    {
        this.world = world;
    }

    /// <summary>The reachable buttons, UI first, then the row buttons.</summary>
    public void Collect(IFocusSource? source, List<FocusTarget> into)
    {
        into.Clear();
        world.Ui.RefreshCanvases();
        graphics.Clear();
        world.Ui.CollectDrawOrder(graphics);
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            if (!g.RaycastTarget || HandlerOf(g.SceneObject) is not { } node || Contains(into, node))
            {
                continue;
            }

            if (TryLocateUi(node, out var target))
            {
                into.Add(target);
            }
        }

        graphics.Clear();
        if (source is null)
        {
            return;
        }

        nodes.Clear();
        source.CollectRowButtons(nodes);
        for (int i = 0; i < nodes.Count; i++)
        {
            if (TryLocateInScene(nodes[i], out var target))
            {
                into.Add(target);
            }
        }

        nodes.Clear();
    }

    /// <summary>The row buttons a press reaches now, left to right.</summary>
    public void CollectRow(IFocusSource? source, List<FocusTarget> into)
    {
        into.Clear();
        if (source is null)
        {
            return;
        }

        nodes.Clear();
        source.CollectRowButtons(nodes);
        for (int i = 0; i < nodes.Count; i++)
        {
            if (TryLocateInScene(nodes[i], out var target))
            {
                into.Add(target);
            }
        }

        nodes.Clear();
        FocusOrder.SortLeftToRight(into);
    }

    /// <summary>
    /// Where <paramref name="node"/> is now, if a press there would reach it; with
    /// <paramref name="checkReach"/> false only where it is, for following a button already found
    /// reachable without casting rays each frame.
    /// </summary>
    public bool TryLocate(SceneObject? node, out FocusTarget target, bool checkReach = true)
    {
        target = default;
        if (node is null || node.IsDestroyed || !node.ActiveInHierarchy)
        {
            return false;
        }

        return node.GetComponent<RectTransform>() is not null ? TryLocateUi(node, out target, checkReach) : TryLocateInScene(node, out target, checkReach);
    }

    /// <summary>The node whose handlers a press on <paramref name="start"/> reaches: itself or its nearest ancestor with one.</summary>
    internal static SceneObject? HandlerOf(SceneObject start)
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsActiveAndEnabled || c is InputField)
                {
                    continue;
                }

                if (c is Button button)
                {
                    return button.IsInteractable ? t.SceneObject : null;
                }

                // A press button is a button; a bare press handler (a scrolling view) takes the
                // press without being one, and hides the buttons inside it from the focus.
                if (c is ButtonPress or IPointerClickHandler)
                {
                    return t.SceneObject;
                }

                if (c is IPointerDownHandler)
                {
                    return null;
                }
            }
        }

        return null;
    }

    private static bool Contains(List<FocusTarget> list, SceneObject node)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Node == node)
            {
                return true;
            }
        }

        return false;
    }

    private bool TryLocateUi(SceneObject node, out FocusTarget target, bool checkReach = true)
    {
        target = default;
        var rect = node.GetComponent<RectTransform>();
        if (rect is null || HandlerOf(node) != node)
        {
            return false;
        }

        var camera = node.GetComponent<Graphic>()?.Canvas?.EffectiveCamera ?? world.Ui.UiCamera;
        var bounds = RectTransformUtility.GetScreenRect(rect, camera);
        var point = SceneObjectLocator.ScreenCenterOf(world, rect);
        if (bounds.Width < 1f || bounds.Height < 1f || !OnScreen(point))
        {
            return false;
        }

        if (checkReach && (world.Ui.RaycastTopmost(point) is not { } hit || HandlerOf(hit.SceneObject) != node))
        {
            return false;
        }

        target = new FocusTarget(node, point, bounds, InScene: false);
        return true;
    }

    private bool TryLocateInScene(SceneObject node, out FocusTarget target, bool checkReach = true)
    {
        target = default;
        var collider = node.GetComponent<Collider>();
        var camera = world.Input.ResolveSceneCamera();
        if (collider is null || !collider.IsActiveAndEnabled || camera is null)
        {
            return false;
        }

        var s = camera.WorldToScreenPoint(collider.WorldCenter);
        var point = new Vector2(s.X, s.Y);
        if ((!camera.Orthographic && s.Z <= 0f) || !OnScreen(point) || (checkReach && !Reaches(camera, point, node)))
        {
            return false;
        }

        var (min, max) = collider.WorldBounds;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var q = camera.WorldToScreenPoint(p);
            low = Vector2.Min(low, new Vector2(q.X, q.Y));
            high = Vector2.Max(high, new Vector2(q.X, q.Y));
        }

        target = new FocusTarget(node, point, Rect.FromMinMax(low, high), InScene: true);
        return true;
    }

    // No UI in the way, and the ray from the camera through the point meets this button first.
    private bool Reaches(Camera camera, Vector2 point, SceneObject node) =>
        world.Ui.RaycastTopmost(point) is null
        && world.Physics.Raycast(camera.ScreenPointToRay(point), camera.FarClip, camera.CullingMask, out var hit)
        && hit.Collider.SceneObject == node;

    private bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= world.ScreenWidth && p.Y <= world.ScreenHeight;
}
