using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Ui;

/// <summary>
/// Root of a UI tree. A root canvas covers the play area: its rectangle is the screen in
/// reference units (1080 × 1920 for a 9:16 play area), scaled by ScreenHeight / 1920 and centred,
/// so the UI's world space is the screen in pixels with the origin at the bottom left.
/// Root canvases draw in ascending <see cref="SortOrder"/> on the UI layer.
/// A canvas under another canvas is just a node of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private int appliedWidth = -1;
    private int appliedHeight = -1;
    private Vector2 appliedReference;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public int SortOrder { get; set; }

    /// <summary>Camera for screen/UI conversions; the UI system's camera when not set.</summary>
    public Camera? WorldCamera { get; set; }

    public Camera? EffectiveCamera => WorldCamera ?? SceneObject.World.Ui.UiCamera;

    /// <summary>Screen pixels per reference unit (the reference height fills the play area's height).</summary>
    public float ScaleFactor => SceneObject.World.ScreenHeight / MathF.Max(1f, ReferenceResolution.Y);

    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected internal override void Awake()
    {
        if (SceneObject.Layer == SceneObject.DefaultLayer)
        {
            SceneObject.Layer = UiSystem.UiLayer;
        }

        Refresh();
    }

    protected internal override void OnEnable() => SceneObject.World.Ui.Register(this);

    protected internal override void OnDisable() => SceneObject.World.Ui.Unregister(this);

    /// <summary>Fits a root canvas to the current screen; cheap when nothing changed.</summary>
    internal void Refresh()
    {
        if (!IsRootCanvas)
        {
            return;
        }

        var world = SceneObject.World;
        int w = world.ScreenWidth, h = world.ScreenHeight;

        // A minimised window reports no size; keep the last layout rather than dividing by zero.
        if (w <= 0 || h <= 0 || ReferenceResolution.Y <= 0f)
        {
            return;
        }

        if (w == appliedWidth && h == appliedHeight && appliedReference == ReferenceResolution)
        {
            return;
        }

        appliedWidth = w;
        appliedHeight = h;
        appliedReference = ReferenceResolution;
        float scale = ScaleFactor;
        var rt = RectTransform;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rt.AnchoredPosition3D = Vector3.Zero;
        Transform.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        rt.SizeDelta = new Vector2(w / scale, h / scale);
    }
}
