/*
 * Runs one UI pass per Draw call: it gathers the canvases, walks their nodes once to register
 * label text with the fonts, lets the fonts reload, then walks the nodes again to draw. The
 * drawing walk alternates between two states, screen space for images and labels and a mesh group
 * in camera space for meshes and snapshots. The inMeshGroup flag records which state is active, so
 * runs of the same kind share one state. The camera and renderer fields are set only for the
 * length of a pass, so the node methods depend on being called from Draw.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Desktop.Text;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using Image = SwirlCafe.Engine.Ui.Image;
using Transform = SwirlCafe.Engine.Scene.Transform;
using UiText = SwirlCafe.Engine.Ui.Text;

namespace SwirlCafe.Desktop.Ui;

/// <summary>
/// Draws the root canvases in ascending sort order, each node's graphics before its children's,
/// the way the UI takes presses. Meshes on the UI layer under a node (the finish panel's
/// desserts) are drawn in place through the UI camera, depth-tested among themselves only,
/// so the graphics after them still cover them. A dessert marked as a snapshot group is laid
/// there from its picture while it stands still.
/// </summary>
public sealed class UiDrawer : IUiPass
{
    private readonly FontLibrary fonts;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly List<Canvas> canvases = new(8);
    /// <summary>
    /// Scratch for one root's canvases, emptied after the last root so it holds no references
    /// between passes.
    /// </summary>
    private readonly List<Canvas> found = new(8);
    /// <summary>
    /// Last Version registered for each label. The keys are weak, so an entry does not keep a
    /// discarded label alive.
    /// </summary>
    private readonly ConditionalWeakTable<UiText, StrongBox<int>> requiredVersions = new();
    private Camera? camera;
    private SceneRenderer? renderer;
    private bool inMeshGroup;

    public UiDrawer(FontLibrary fonts, SceneRenderer renderer)
    {
        this.fonts = fonts;
        images = new ImageDrawer(renderer.Textures, renderer.White);
        texts = new TextDrawer(fonts);
    }

    /// <summary>
    /// Counts enabled images, rounded fills and labels visited in the last pass, even fully
    /// transparent ones. A rounded fill counts once despite its several quads; meshes and snapshots
    /// add nothing.
    /// </summary>
    public int GraphicsDrawn { get; private set; }

    public void Draw(World world, Camera? uiCamera, SceneRenderer sceneRenderer)
    {
        camera = uiCamera;
        renderer = sceneRenderer;
        GraphicsDrawn = 0;
        CollectRootCanvases(world);
        foreach (var canvas in canvases)
        {
            RequireTexts(canvas.Transform);
        }

        // Has to run after the labels are registered and before the first glyph is drawn.
        fonts.ReloadIfNeeded();
        float height = sceneRenderer.Area.Height;
        images.Begin(height);
        texts.Begin(height);
        sceneRenderer.UseScreenSpace();
        Rlgl.DisableDepthTest();
        // Radial fills wind either way depending on FillClockwise, so culling would drop one of
        // the two directions.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in canvases)
        {
            DrawNode(canvas.Transform);
        }

        // A mesh drawn last has no later graphic to close its group.
        if (inMeshGroup)
        {
            sceneRenderer.EndMeshGroup();
            inMeshGroup = false;
        }

        Rlgl.DrawRenderBatchActive();
        camera = null;
        renderer = null;
    }

    private void DrawNode(Transform node)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        if (camera is not null && obj.GetComponent<SnapshotGroup>() is { IsActiveAndEnabled: true } group && camera.DrawsLayer(obj.Layer))
        {
            EnterMeshGroup();
            // A drawn picture stands for the whole subtree, so components and children are
            // skipped. Otherwise the node draws live below, with the mesh group already open.
            if (renderer!.TryDrawUiSnapshot(group, camera))
            {
                return;
            }
        }

        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Image image when image.IsActiveAndEnabled:
                    LeaveMeshGroup();
                    images.Draw(image);
                    GraphicsDrawn++;
                    break;
                case RoundedFill fill when fill.IsActiveAndEnabled:
                    LeaveMeshGroup();
                    images.Draw(fill);
                    GraphicsDrawn++;
                    break;
                case UiText text when text.IsActiveAndEnabled:
                    LeaveMeshGroup();
                    texts.Draw(text);
                    GraphicsDrawn++;
                    break;
                // Does not leave the group: image, mesh, mesh, image opens and closes it once, and
                // both meshes share its depth test.
                case MeshRenderer mesh when mesh.IsActiveAndEnabled && camera is not null && camera.DrawsLayer(obj.Layer):
                    EnterMeshGroup();
                    renderer!.DrawRenderer(mesh);
                    break;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.GetChild(i));
        }
    }

    private void EnterMeshGroup()
    {
        if (!inMeshGroup)
        {
            renderer!.UseCameraSpace();
            renderer.BeginMeshGroup();
            inMeshGroup = true;
        }
    }

    private void LeaveMeshGroup()
    {
        if (inMeshGroup)
        {
            renderer!.EndMeshGroup();
            renderer.UseScreenSpace();
            // Draw turns culling off only once, before the walk, so it is repeated after each
            // group.
            Rlgl.DisableBackfaceCulling();
            inMeshGroup = false;
        }
    }

    private void RequireTexts(Transform node)
    {
        // A hidden label stays unregistered; its version is still unseen when it first becomes
        // active, so it registers then.
        if (!node.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (node.SceneObject.GetComponent<UiText>() is { } text)
        {
            // Starting at -1 makes a new label at version 0 count as changed.
            var seen = requiredVersions.GetValue(text, static _ => new StrongBox<int>(-1));
            if (seen.Value != text.Version)
            {
                seen.Value = text.Version;
                texts.Require(text);
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            RequireTexts(node.GetChild(i));
        }
    }

    // Stable by sort order, so canvases with equal orders keep their order in the scene.
    private void CollectRootCanvases(World world)
    {
        canvases.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            found.Clear();
            roots[i].GetComponentsInChildren(found);
            foreach (var canvas in found)
            {
                // Nested canvases are left out because the walk from their root reaches them as
                // children; listing them too would draw them twice.
                if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                {
                    int j = canvases.Count;
                    canvases.Add(canvas);
                    // Insertion step: with orders 0, 5, 5 in the list, a canvas of order 2 shifts
                    // both fives up and lands second. The strict comparison leaves equal orders in
                    // place.
                    while (j > 0 && canvases[j - 1].SortOrder > canvas.SortOrder)
                    {
                        canvases[j] = canvases[j - 1];
                        j--;
                    }

                    canvases[j] = canvas;
                }
            }
        }

        found.Clear();
    }
}
