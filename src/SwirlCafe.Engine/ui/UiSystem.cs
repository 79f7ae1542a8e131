using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// The UI of one world: root canvases in draw order, presses routed to UI handlers, the focused
/// input field, the font measure that texts use, and layouts re-applied at the end of a frame.
/// The UI's world space is the screen in pixels (origin bottom left), so a screen point is a UI
/// world point at depth zero.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Render layer of UI nodes and of anything the UI camera draws.</summary>
    public const int UiLayer = 5;

    private readonly List<Canvas> canvases = new(8);
    private readonly List<LayoutController> controllers = new(32);
    private readonly List<Component> handlerScratch = new(16);
    private readonly PointerEventData eventData = new();
    private SceneObject? downTarget;
    private SceneObject? upTarget;
    private SceneObject? clickTarget;

    public UiSystem(World world)
    {
        World = world;
    }

    public World World { get; }

    /// <summary>Measures text for preferred sizes; the headless measure until the host installs a real one.</summary>
    public IFontMeasure FontMeasure { get; set; } = HeadlessFontMeasure.Instance;

    /// <summary>The camera that draws the UI layer; kept aligned with the screen each frame.</summary>
    public Camera? UiCamera { get; set; }

    public InputField? FocusedField { get; private set; }

    /// <summary>True while the current press is held by a UI element.</summary>
    public bool HasPress { get; private set; }

    /// <summary>The object that received the current UI press, if any.</summary>
    public SceneObject? PressedObject => HasPress ? upTarget ?? downTarget ?? clickTarget : null;

    /// <summary>Makes <paramref name="camera"/> the UI camera: orthographic over the screen, drawing only the UI layer, over everything.</summary>
    public void ConfigureUiCamera(Camera camera, float depth = 100f)
    {
        camera.Orthographic = true;
        camera.CullingMask = 1 << UiLayer;
        camera.ClearsColor = false;
        camera.Depth = depth;
        camera.NearClip = 0.1f;
        camera.FarClip = 4000f;
        UiCamera = camera;
        AlignUiCamera();
    }

    /// <summary>The topmost raycast-target graphic under a screen point, in draw order; null when the UI is not hit.</summary>
    public Graphic? RaycastTopmost(Vector2 screen)
    {
        SortCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            var hit = RaycastNode(canvas.Transform, screen);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>Adds every enabled graphic on an active node, in the order they draw (later ones on top).</summary>
    public void CollectDrawOrder(List<Graphic> results)
    {
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                CollectNode(canvas.Transform, results);
            }
        }
    }

    /// <summary>Fits the root canvases and the UI camera to the current screen size.</summary>
    public void RefreshCanvases()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            canvases[i].Refresh();
        }

        AlignUiCamera();
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutController controller)
    {
        if (!controllers.Contains(controller))
        {
            controllers.Add(controller);
        }
    }

    internal void Unregister(LayoutController controller) => controllers.Remove(controller);

    /// <summary>End of frame: follow the screen size, then re-apply layouts whose inputs changed (size fitters first).</summary>
    internal void Update()
    {
        RefreshCanvases();
        ApplyOutOfDate(fitters: true);
        ApplyOutOfDate(fitters: false);
    }

    internal void Focus(InputField? field)
    {
        if (FocusedField == field)
        {
            return;
        }

        var previous = FocusedField;
        FocusedField = field;
        previous?.OnFocusLost();
    }

    internal void OnCharacter(char c) => FocusedField?.TypeCharacter(c);

    internal void OnKeyDown(Key key)
    {
        if (FocusedField is null)
        {
            return;
        }

        if (key == Key.Backspace)
        {
            FocusedField.DeleteLastCharacter();
        }
        else if (key == Key.Enter)
        {
            FocusedField.DeactivateInputField();
        }
    }

    /// <summary>Starts a UI press when a graphic is under the point; false lets the press go to the scene.</summary>
    internal bool PointerDown(Vector2 screen, double realTime)
    {
        RefreshCanvases();
        var hit = RaycastTopmost(screen);
        var clickHandler = hit is null ? null : FindHandler<IPointerClickHandler>(hit.SceneObject);
        if (FocusedField is not null && (clickHandler is null || clickHandler != FocusedField.SceneObject))
        {
            FocusedField.DeactivateInputField();
        }

        if (hit is null)
        {
            return false;
        }

        HasPress = true;
        downTarget = FindHandler<IPointerDownHandler>(hit.SceneObject);
        upTarget = FindHandler<IPointerUpHandler>(hit.SceneObject);
        clickTarget = clickHandler;
        eventData.Position = screen;
        eventData.PressPosition = screen;
        eventData.PressTime = realTime;
        eventData.Hit = hit;
        eventData.PointerPress = downTarget ?? clickTarget;
        if (downTarget is not null)
        {
            Execute(downTarget, HandlerKind.Down, requireActive: true);
        }

        return true;
    }

    internal void PointerMove(Vector2 screen)
    {
        if (HasPress)
        {
            eventData.Position = screen;
        }
    }

    /// <summary>Ends the UI press: the up goes to the pressed node wherever the pointer is; the click only when released over it.</summary>
    internal void PointerUp(Vector2 screen)
    {
        if (!HasPress)
        {
            return;
        }

        eventData.Position = screen;
        var up = upTarget;
        var click = clickTarget;
        HasPress = false;
        downTarget = null;
        upTarget = null;
        clickTarget = null;

        // A node hidden during its press still hears the release, so nothing stays "held".
        if (up is not null && !up.IsDestroyed)
        {
            Execute(up, HandlerKind.Up, requireActive: false);
        }

        if (click is not null && !click.IsDestroyed && click.ActiveInHierarchy)
        {
            var hit = RaycastTopmost(screen);
            eventData.Hit = hit;
            if (hit is not null && FindHandler<IPointerClickHandler>(hit.SceneObject) == click)
            {
                Execute(click, HandlerKind.Click, requireActive: true);
            }
        }

        eventData.PointerPress = null;
        eventData.Hit = null;
    }

    private enum HandlerKind
    {
        Down,
        Up,
        Click,
    }

    private static SceneObject? FindHandler<T>(SceneObject start)
        where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            var list = t.SceneObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private static bool HitTest(Graphic g, Vector2 screen)
    {
        var rt = g.RectTransform;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, null, out var local) && rt.Rect.Contains(local);
    }

    private static Graphic? RaycastNode(Transform node, Vector2 screen)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.Enabled && !group.BlocksRaycasts)
        {
            return null;
        }

        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastNode(node.GetChild(i), screen);
            if (hit is not null)
            {
                return hit;
            }
        }

        var list = obj.Components;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && HitTest(g, screen))
            {
                return g;
            }
        }

        return null;
    }

    private static void CollectNode(Transform node, List<Graphic> results)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Graphic g && g.IsActiveAndEnabled)
            {
                results.Add(g);
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            CollectNode(node.GetChild(i), results);
        }
    }

    private void Execute(SceneObject target, HandlerKind kind, bool requireActive)
    {
        handlerScratch.Clear();
        target.GetComponents(handlerScratch);
        for (int i = 0; i < handlerScratch.Count; i++)
        {
            var c = handlerScratch[i];
            if (c.IsDestroyed || !c.Enabled || (requireActive && !c.IsActiveAndEnabled))
            {
                continue;
            }

            switch (kind)
            {
                case HandlerKind.Down when c is IPointerDownHandler down:
                    down.OnPointerDown(eventData);
                    break;
                case HandlerKind.Up when c is IPointerUpHandler up:
                    up.OnPointerUp(eventData);
                    break;
                case HandlerKind.Click when c is IPointerClickHandler click:
                    click.OnPointerClick(eventData);
                    break;
            }
        }

        handlerScratch.Clear();
    }

    // Stable insertion sort: equal sort orders keep the order the canvases were enabled in.
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > item.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private void ApplyOutOfDate(bool fitters)
    {
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if ((c is ContentSizeFitter) == fitters && c.IsActiveAndEnabled && c.IsOutOfDate())
            {
                c.ApplyLayout();
            }
        }
    }

    private void AlignUiCamera()
    {
        var cam = UiCamera;
        if (cam is null || cam.IsDestroyed)
        {
            return;
        }

        float w = World.ScreenWidth, h = World.ScreenHeight;
        cam.Orthographic = true;
        cam.OrthographicSize = h * 0.5f;
        var t = cam.Transform;
        var position = new Vector3(w * 0.5f, h * 0.5f, -1000f);
        if (t.Position != position)
        {
            t.Position = position;
        }

        if (t.Rotation != Quaternion.Identity)
        {
            t.Rotation = Quaternion.Identity;
        }
    }
}
