using System.Numerics;
using Raylib_cs;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Draws a world's cameras into the play area in ascending depth: each clears (its colour, or
/// only depth), then draws the mesh renderers and particle systems on the layers it draws:
/// opaque first in queue order, then transparent ones back to front. The UI camera hands its
/// pass to the UI drawer, which draws the canvas and calls back for meshes placed under UI nodes.
/// Meshes whose box lies wholly off one side of the view are not sent at all, and a finished
/// model marked as a <see cref="SnapshotGroup"/>, and any single opaque mesh large enough to be
/// worth it, is drawn from a picture of itself while it stays unchanged (see <see cref="SceneSnapshot"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const string CullProperty = "_Cull";

    // rlgl's names for the faces glCullFace drops.
    private const int GlCullFront = 0;
    private const int GlCullBack = 1;

    // Triangles issued between flushes, so the software rasteriser's threads fill the first of
    // a frame while the rest is issued. On the busiest stretch 4,000 was slower than not
    // flushing at all (each flush starts a new binning pass); 8,000 and 16,000 did alike.
    private const int FlushTriangles = 8000;

    private static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<DrawItem> DrawOrder = DrawItem.Compare;

    // Pixels added around a picture's rectangle, for edges that round outwards.
    private const int PicturePadding = 2;

    // An opaque mesh of this many triangles is pictured on its own while it stays still (the
    // finished cream ropes, the potted plants); a picture costs a screen rectangle of colour and
    // depth, so small meshes are cheaper drawn.
    private const int PicturedMeshTriangles = 1000;

    // A group not drawn for this many frames gives its render target back.
    private const int ForgetSnapshotAfterFrames = 120;

    // Far enough that every view ray of an orthographic camera is parallel to a few parts in a million.
    private const float OrthographicEyeDistance = 1e6f;

    // Meshes a dessert group is given room for when it is first gathered.
    private const int GroupMembers = 64;

    // The longest level's scene holds over a thousand components (its parked key points among them).
    private readonly List<Component> components = new(4096);
    private readonly List<Camera> cameras = new(8);
    private readonly List<MeshRenderer> renderers = new(256);
    private readonly List<ParticleSystem> particleSystems = new(16);
    private readonly List<DrawItem> items = new(256);
    private readonly List<ScreenBox> itemBoxes = new(256);
    private readonly List<SnapshotGroup> groups = new(4);
    private readonly List<SceneSnapshot> liveSnapshots = new(16);
    private readonly List<SceneSnapshot> pictureCandidates = new(16);
    private readonly List<Component> forgetScratch = new(4);
    private readonly Dictionary<Component, SceneSnapshot> snapshots = new(ReferenceEqualityComparer.Instance);
    private long frameNumber;
    private Raylib_cs.Shader? pictureShader;
    private int pictureDepthLocation = -1;
    private bool picturesOff;
    private bool depthOnly;
    private readonly MaterialBinder binder;
    private readonly MeshShells shells = new();
    private readonly ParticleDrawer particles;
    private SceneLight light;
    private Matrix4x4 view;
    private Matrix4x4 projection;
    private Vector3 viewPosition;
    private PlayArea area;
    private int renderHeight;
    private bool prepared;
    private int trianglesSinceFlush;

    public SceneRenderer(IGpuDevice? device = null)
    {
        var gpu = device ?? new RaylibGpuDevice();
        Textures = new TextureCache(gpu, Stats);
        Meshes = new MeshCache(gpu, Stats);
        Shaders = new ShaderLibrary();
        binder = new MaterialBinder(Textures);
        particles = new ParticleDrawer(Textures, binder);
    }

    public UploadStats Stats { get; } = new();

    public TextureCache Textures { get; }

    public MeshCache Meshes { get; }

    public ShaderLibrary Shaders { get; }

    /// <summary>Mesh draws issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int ParticleQuads => particles.QuadsDrawn;

    /// <summary>Mesh triangles sent in the last frame (pictures taken included, pictures laid not).</summary>
    public int TrianglesDrawn { get; private set; }

    public PlayArea Area => area;

    /// <summary>A 1 × 1 white texture for untextured draws.</summary>
    public Raylib_cs.Texture2D White => binder.White;

    /// <summary>Draws every camera; <paramref name="ui"/> draws the canvas in the UI camera's pass.</summary>
    public void Draw(World world, PlayArea playArea, int framebufferHeight, IUiPass? ui)
    {
        area = playArea;
        renderHeight = framebufferHeight;
        DrawCalls = 0;
        TrianglesDrawn = 0;
        particles.BeginFrame();
        cameras.Sort(ByDepth);
        if (!prepared)
        {
            Collect(world);
            UploadChanges();
        }

        prepared = false;
        var uiCamera = world.Ui.UiCamera;
        bool uiDrawn = false;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, GlY(), area.Width, area.Height);
        foreach (var camera in cameras)
        {
            Clear(camera);
            BeginCamera(camera);
            if (camera == uiCamera && ui is not null)
            {
                ui.Draw(world, camera, this);
                uiDrawn = true;
            }
            else
            {
                DrawLayers(world, camera);
            }

            EndCamera();
        }

        // A scene without a UI camera still shows its canvas, over everything (meshes under it need the camera).
        if (!uiDrawn && ui is not null)
        {
            Rlgl.Viewport(area.X, GlY(), area.Width, area.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            ui.Draw(world, null, this);
            EndCamera();
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Textures.EndFrame();
        Meshes.EndFrame();
        shells.EndFrame();
        ForgetUnusedSnapshots();
        trianglesSinceFlush = 0;
        frameNumber++;
    }

    /// <summary>
    /// Gathers what a frame draws and sends what changed, before drawing begins (even before the
    /// window is cleared): a software rasteriser then never finishes queued work early to let a
    /// buffer or texture change. <see cref="Draw"/> does it itself when this was not called.
    /// </summary>
    public void Prepare(World world)
    {
        Collect(world);
        UploadChanges();
        prepared = true;
    }

    /// <summary>Starts a group of meshes drawn in the current camera, depth-tested among themselves only.</summary>
    public void BeginMeshGroup()
    {
        Rlgl.DrawRenderBatchActive();
        ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    public void EndMeshGroup()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    /// <summary>UI graphics: play-area pixels, origin top left, y down (raylib's 2D convention).</summary>
    public void UseScreenSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, area.Width, area.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Back to the current camera's matrices (after <see cref="UseScreenSpace"/>).</summary>
    public void UseCameraSpace()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
    }

    /// <summary>Draws one mesh renderer with the current camera's matrices.</summary>
    public void DrawRenderer(MeshRenderer renderer)
    {
        var mesh = renderer.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is null || mesh.TriangleCount == 0)
        {
            return;
        }

        var gpu = Meshes.Get(mesh);
        if (!gpu.IsDrawable)
        {
            return;
        }

        DrawMesh(renderer, mesh, gpu, renderer.Transform.LocalToWorldMatrix);
    }

    public void Dispose()
    {
        particles.BeginFrame();
        foreach (var snapshot in snapshots.Values)
        {
            snapshot.Dispose();
        }

        snapshots.Clear();
        if (pictureShader is { } shader)
        {
            Raylib.UnloadShader(shader);
        }

        binder.Dispose();
        Shaders.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
    }

    private void DrawMesh(MeshRenderer renderer, Engine.Rendering.Mesh mesh, GpuMesh gpu, in Matrix4x4 model)
    {
        var material = renderer.GetSharedMaterial(0);
        bool transparent = (material?.IsTransparent ?? false) && !depthOnly;
        if (transparent)
        {
            Rlgl.DisableDepthMask();
        }

        binder.Bind(Shaders.Get(material?.Shader.Name), material, light, viewPosition);
        SetCulling(material, mesh, model);
        Raylib.DrawMesh(gpu.Native, binder.Current, GlMatrices.ToRaylib(model));

        trianglesSinceFlush += mesh.TriangleCount;
        TrianglesDrawn += mesh.TriangleCount;
        if (trianglesSinceFlush >= FlushTriangles)
        {
            GlFlush.Flush();
            trianglesSinceFlush = 0;
        }

        DrawCalls++;
        if (transparent)
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>
    /// Material "_Cull": 0 draws both sides (open cups, cards), 1 hides front faces, 2 hides
    /// back faces. Without it, an opaque mesh that is a closed shell hides its back faces (they
    /// can never show) and anything else draws both sides. Engine front faces are clockwise on
    /// screen, which OpenGL calls back faces, hence the swap; a mirroring transform swaps again.
    /// </summary>
    private void SetCulling(Engine.Rendering.Material? material, Engine.Rendering.Mesh mesh, in Matrix4x4 model)
    {
        bool hideBack;
        if (material is not null && material.TryGetFloat(CullProperty, out float cull))
        {
            if (cull < 0.5f)
            {
                Rlgl.DisableBackfaceCulling();
                return;
            }

            hideBack = cull >= 1.5f;
        }
        else
        {
            int queue = material?.RenderQueue ?? Engine.Rendering.Material.GeometryQueue;
            var shell = queue < Engine.Rendering.Material.AlphaTestQueue ? shells.Get(mesh) : MeshShell.Open;
            if (shell == MeshShell.Open)
            {
                Rlgl.DisableBackfaceCulling();
                return;
            }

            hideBack = shell == MeshShell.Outward;
        }

        if (model.GetDeterminant() < 0f)
        {
            hideBack = !hideBack;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(hideBack ? GlCullFront : GlCullBack);
    }

    /// <summary>
    /// Sends every changed mesh and texture before the first draw of the frame, so the software
    /// rasteriser never has to finish a half-drawn frame to let a buffer change under it.
    /// </summary>
    private void UploadChanges()
    {
        foreach (var renderer in renderers)
        {
            if (renderer.GetComponent<MeshFilter>()?.SharedMesh is { TriangleCount: > 0 } mesh)
            {
                Meshes.Get(mesh);
            }

            if (renderer.GetSharedMaterial(0) is { } material)
            {
                foreach (var pair in material.Textures)
                {
                    if (pair.Value is { IsDirty: true } texture)
                    {
                        Textures.Get(texture);
                    }
                }
            }
        }
    }

    private void DrawLayers(World world, Camera camera)
    {
        items.Clear();
        itemBoxes.Clear();
        liveSnapshots.Clear();
        foreach (var group in groups)
        {
            if (camera.DrawsLayer(group.SceneObject.Layer))
            {
                var snapshot = SnapshotOf(group);
                snapshot.BeginFrame();
                liveSnapshots.Add(snapshot);
            }
        }

        var eye = camera.Transform.Position;
        var viewProjection = view * projection;
        foreach (var renderer in renderers)
        {
            if (!camera.DrawsLayer(renderer.SceneObject.Layer)
                || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { TriangleCount: > 0 } mesh)
            {
                continue;
            }

            var gpu = Meshes.Get(mesh);
            if (!gpu.IsDrawable)
            {
                continue;
            }

            var model = renderer.Transform.LocalToWorldMatrix;
            var box = ScreenBox.Of(model * viewProjection, gpu.BoundsMin, gpu.BoundsMax);
            if (box.Hidden)
            {
                continue;
            }

            var material = renderer.GetSharedMaterial(0);
            int queue = material?.RenderQueue ?? Engine.Rendering.Material.GeometryQueue;
            float distance = Vector3.DistanceSquared(eye, renderer.Transform.Position);
            var item = new DrawItem(renderer, null, mesh, gpu, model, queue, material?.IsTransparent ?? false, distance, renderer.SortingOrder);
            if (GroupOf(renderer) is { } owner)
            {
                owner.Add(item, box);
            }
            else if (!item.Transparent && mesh.TriangleCount >= PicturedMeshTriangles)
            {
                var alone = SnapshotOf(renderer);
                alone.BeginFrame();
                alone.Add(item, box);
                pictureCandidates.Add(alone);
            }
            else
            {
                items.Add(item);
                itemBoxes.Add(box);
            }
        }

        liveSnapshots.AddRange(pictureCandidates);
        pictureCandidates.Clear();
        ResolveSnapshots(eye);
        items.Sort(DrawOrder);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            if (item.Snapshot is { } snapshot)
            {
                DrawPicture(snapshot);
            }
            else
            {
                DrawMesh(item.Renderer!, item.Mesh!, item.Gpu!, item.Model);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var system in particleSystems)
        {
            if (camera.DrawsLayer(system.SceneObject.Layer))
            {
                particles.Draw(system, camera, world.Resources);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    private SceneSnapshot? GroupOf(MeshRenderer renderer)
    {
        foreach (var snapshot in liveSnapshots)
        {
            if (renderer.Transform.IsChildOf(snapshot.Owner.Transform))
            {
                return snapshot;
            }
        }

        return null;
    }

    private SceneSnapshot SnapshotOf(Component owner)
    {
        if (!snapshots.TryGetValue(owner, out var snapshot))
        {
            // A group is a dessert of a few dozen meshes: room for them from the start, so the
            // first frames that gather one (the level's sample, the finish panel's two) do not
            // grow its list four times over. A big mesh pictured alone is its only member.
            snapshot = new SceneSnapshot(owner, owner is SnapshotGroup ? GroupMembers : 1);
            snapshots.Add(owner, snapshot);
        }

        snapshot.LastSeenFrame = frameNumber;
        return snapshot;
    }

    /// <summary>
    /// Puts each group in the draw list either as its meshes or as its picture (taken now when
    /// due). A picture with glass in it goes where a transparent mesh at the group's place would:
    /// after every opaque mesh, which its depth is tested against, and before anything nearer
    /// that blends.
    /// </summary>
    private void ResolveSnapshots(Vector3 eye)
    {
        if (liveSnapshots.Count == 0)
        {
            return;
        }

        ulong scene = SceneFingerprint();
        foreach (var snapshot in liveSnapshots)
        {
            PlacePicture(snapshot);
            if (!snapshot.UsePicture(scene, out bool mustPicture) || PictureShaderFor() is null
                || (mustPicture && !TakePicture(snapshot, sortMembers: true)))
            {
                items.AddRange(snapshot.Members);
                continue;
            }

            // Opaque pictures stand among the opaque meshes, where their depth sorts everything out.
            var at = snapshot.Owner.Transform.Position;
            int queue = snapshot.IsOpaque ? Engine.Rendering.Material.GeometryQueue : Engine.Rendering.Material.TransparentQueue;
            items.Add(new DrawItem(null, snapshot, null, null, Matrix4x4.Identity, queue, !snapshot.IsOpaque, Vector3.DistanceSquared(eye, at), 0));
        }
    }

    /// <summary>
    /// Draws a snapshot group placed under a UI node from its picture, when it has one that is
    /// still true; false leaves the group to be drawn mesh by mesh, in tree order, as before. The
    /// caller is inside a mesh group of the UI camera. Only meshes may be under the group.
    /// </summary>
    public bool TryDrawUiSnapshot(SnapshotGroup group, Camera camera)
    {
        var snapshot = SnapshotOf(group);
        snapshot.BeginFrame();
        if (!GatherInTreeOrder(snapshot, group.Transform, camera, view * projection))
        {
            return false;
        }

        PlacePicture(snapshot);
        if (!snapshot.UsePicture(SceneFingerprint(), out bool mustPicture) || PictureShaderFor() is null
            || (mustPicture && !TakePicture(snapshot, sortMembers: false)))
        {
            return false;
        }

        DrawPicture(snapshot);
        return true;
    }

    // The group's meshes as the UI draws them, node before children; false when a UI graphic is among them.
    private bool GatherInTreeOrder(SceneSnapshot snapshot, Engine.Scene.Transform node, Camera camera, in Matrix4x4 viewProjection)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return true;
        }

        var list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Engine.Ui.Graphic:
                    return false;
                case MeshRenderer renderer when renderer.IsActiveAndEnabled && camera.DrawsLayer(obj.Layer):
                    if (renderer.GetComponent<MeshFilter>()?.SharedMesh is { TriangleCount: > 0 } mesh && Meshes.Get(mesh) is { IsDrawable: true } gpu)
                    {
                        var model = renderer.Transform.LocalToWorldMatrix;
                        var material = renderer.GetSharedMaterial(0);
                        var item = new DrawItem(renderer, null, mesh, gpu, model, material?.RenderQueue ?? Engine.Rendering.Material.GeometryQueue, material?.IsTransparent ?? false, 0f, renderer.SortingOrder);
                        snapshot.Add(item, ScreenBox.Of(model * viewProjection, gpu.BoundsMin, gpu.BoundsMax));
                    }

                    break;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            if (!GatherInTreeOrder(snapshot, node.GetChild(i), camera, viewProjection))
            {
                return false;
            }
        }

        return true;
    }

    // What every picture of the current camera depends on besides its own meshes.
    private ulong SceneFingerprint()
    {
        ulong scene = SceneSnapshot.MixScene(SceneSnapshot.MixScene(14695981039346656037UL, view), projection);
        scene = SceneSnapshot.MixScene(SceneSnapshot.MixScene(SceneSnapshot.MixScene(scene, area.X), area.Y), area.Width);
        scene = SceneSnapshot.MixScene(scene, area.Height);
        scene = SceneSnapshot.MixFloat(SceneSnapshot.MixFloat(SceneSnapshot.MixFloat(scene, light.Direction.X), light.Direction.Y), light.Direction.Z);
        return SceneSnapshot.MixFloat(SceneSnapshot.MixFloat(SceneSnapshot.MixFloat(scene, light.Color.X), light.Color.Y), light.Color.Z);
    }

    // The group's screen box in whole play-area pixels, padded and kept inside the play area.
    private void PlacePicture(SceneSnapshot snapshot)
    {
        var box = snapshot.Box;
        if (box.Hidden)
        {
            snapshot.Width = 0;
            snapshot.Height = 0;
            return;
        }

        int x0 = Math.Clamp((int)MathF.Floor((box.MinX + 1f) * 0.5f * area.Width) - PicturePadding, 0, area.Width);
        int x1 = Math.Clamp((int)MathF.Ceiling((box.MaxX + 1f) * 0.5f * area.Width) + PicturePadding, 0, area.Width);
        int y0 = Math.Clamp((int)MathF.Floor((1f - box.MaxY) * 0.5f * area.Height) - PicturePadding, 0, area.Height);
        int y1 = Math.Clamp((int)MathF.Ceiling((1f - box.MinY) * 0.5f * area.Height) + PicturePadding, 0, area.Height);
        snapshot.X = x0;
        snapshot.Y = y0;
        snapshot.Width = x1 - x0;
        snapshot.Height = y1 - y0;
    }

    /// <summary>
    /// Draws the group's meshes into its render target through the part of the camera's view that
    /// its rectangle covers, pixel for pixel as they would land on screen. Colours blend as usual
    /// while coverage adds up in alpha, so the picture holds premultiplied colour and is laid
    /// over the scene later exactly as the meshes would have been.
    /// </summary>
    private bool TakePicture(SceneSnapshot snapshot, bool sortMembers)
    {
        if (snapshot.PrepareTarget() is not { } target)
        {
            picturesOff = true;
            return false;
        }

        float w = area.Width;
        float h = area.Height;
        float ndcLeft = 2f * snapshot.X / w - 1f;
        float ndcRight = 2f * (snapshot.X + snapshot.Width) / w - 1f;
        float ndcTop = 1f - 2f * snapshot.Y / h;
        float ndcBottom = 1f - 2f * (snapshot.Y + snapshot.Height) / h;
        float sx = 2f / (ndcRight - ndcLeft);
        float sy = 2f / (ndcTop - ndcBottom);
        var crop = new Matrix4x4(
            sx, 0f, 0f, 0f,
            0f, sy, 0f, 0f,
            0f, 0f, 1f, 0f,
            -sx * 0.5f * (ndcLeft + ndcRight), -sy * 0.5f * (ndcTop + ndcBottom), 0f, 1f);

        Rlgl.DrawRenderBatchActive();
        GlFlush.Flush();
        trianglesSinceFlush = 0;
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, snapshot.Width, snapshot.Height);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection * crop));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (sortMembers)
        {
            snapshot.Members.Sort(DrawOrder);
        }

        foreach (var member in snapshot.Members)
        {
            DrawMesh(member.Renderer!, member.Mesh!, member.Gpu!, member.Model);
        }

        // Glass keeps the depth buffer as it was when drawn; the picture's depth also takes its
        // nearest surface, so pixels only glass covers still have a depth to be laid at.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        depthOnly = true;
        foreach (var member in snapshot.Members)
        {
            if (member.Transparent)
            {
                DrawMesh(member.Renderer!, member.Mesh!, member.Gpu!, member.Model);
            }
        }

        Rlgl.DrawRenderBatchActive();
        depthOnly = false;
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableFramebuffer();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, GlY(), area.Width, area.Height);
        Rlgl.Viewport(area.X, GlY(), area.Width, area.Height);
        UseCameraSpace();
        snapshot.MarkPictured();
        return true;
    }

    // The picture goes over what is drawn so far, its premultiplied colour added to what shows through.
    private void DrawPicture(SceneSnapshot snapshot)
    {
        var target = snapshot.Target!;
        var shader = pictureShader!.Value;
        UseScreenSpace();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValueTexture(shader, pictureDepthLocation, target.Depth);
        Raylib.DrawTexturePro(
            target.Color,
            new Rectangle(0, 0, snapshot.Width, -snapshot.Height),
            new Rectangle(snapshot.X, snapshot.Y, snapshot.Width, snapshot.Height),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthTest();
        UseCameraSpace();
    }

    /// <summary>The shader that lays pictures over the scene, compiled on first use; null when pictures are off.</summary>
    private Raylib_cs.Shader? PictureShaderFor()
    {
        if (picturesOff)
        {
            return null;
        }

        if (pictureShader is null)
        {
            var shader = Raylib.LoadShaderFromMemory(null, PictureShader.Fragment);
            if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            {
                Engine.Diagnostics.Log.Warning("Snapshot pictures are off: their shader did not compile.");
                picturesOff = true;
                return null;
            }

            pictureShader = shader;
            pictureDepthLocation = Raylib.GetShaderLocation(shader, PictureShader.DepthUniform);
        }

        return pictureShader;
    }

    private void ForgetUnusedSnapshots()
    {
        foreach (var pair in snapshots)
        {
            if (frameNumber - pair.Value.LastSeenFrame > ForgetSnapshotAfterFrames)
            {
                forgetScratch.Add(pair.Key);
            }
        }

        foreach (var group in forgetScratch)
        {
            snapshots[group].Dispose();
            snapshots.Remove(group);
        }

        forgetScratch.Clear();
    }

    private void Collect(World world)
    {
        components.Clear();
        cameras.Clear();
        renderers.Clear();
        groups.Clear();
        particleSystems.Clear();
        Light? key = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(components);
        }

        foreach (var component in components)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (component)
            {
                case Camera camera:
                    cameras.Add(camera);
                    break;
                case MeshRenderer renderer:
                    renderers.Add(renderer);
                    break;
                case ParticleSystem system:
                    particleSystems.Add(system);
                    break;
                case SnapshotGroup group:
                    groups.Add(group);
                    break;
                case Light l when key is null && l.Type == LightType.Directional:
                    key = l;
                    break;
            }
        }

        components.Clear();
        light = key is null
            ? SceneLight.Default
            : new SceneLight(
                key.Transform.Forward,
                new Vector4(key.Color.R * key.Intensity, key.Color.G * key.Intensity, key.Color.B * key.Intensity, 1f),
                SceneLight.Default.Ambient);
    }

    private void Clear(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        if (camera.ClearsColor)
        {
            var c = MaterialBinder.ToRaylib(camera.BackgroundColor);
            Rlgl.ClearColor(c.R, c.G, c.B, 255);
            Rlgl.ClearScreenBuffers();
        }
        else
        {
            ClearDepth();
        }
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private void BeginCamera(Camera camera)
    {
        float aspect = area.Width / (float)Math.Max(1, area.Height);
        view = GlMatrices.View(camera);
        projection = GlMatrices.Projection(camera, aspect);
        viewPosition = ShadingEye(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, GlY(), area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
    }

    /// <summary>
    /// Where the shaders take the eye to be. An orthographic camera looks along one direction
    /// everywhere, so its eye goes far back along it: otherwise a model off to the side of the
    /// screen (the finish panel's two desserts) is lit and rimmed as though seen at a slant.
    /// </summary>
    private static Vector3 ShadingEye(Camera camera)
    {
        var t = camera.Transform;
        return camera.Orthographic ? t.Position - t.Forward * OrthographicEyeDistance : t.Position;
    }

    private void EndCamera()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.DisableDepthTest();
    }

    // GL counts rows from the bottom of the framebuffer.
    private int GlY() => renderHeight - (area.Y + area.Height);
}
