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
    private static readonly Comparison<DrawItem> DrawOrder = CompareItems;

    private readonly List<Component> components = new(1024);
    private readonly List<Camera> cameras = new(8);
    private readonly List<MeshRenderer> renderers = new(256);
    private readonly List<ParticleSystem> particleSystems = new(16);
    private readonly List<DrawItem> items = new(256);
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

    public PlayArea Area => area;

    /// <summary>A 1 × 1 white texture for untextured draws.</summary>
    public Raylib_cs.Texture2D White => binder.White;

    /// <summary>Draws every camera; <paramref name="ui"/> draws the canvas in the UI camera's pass.</summary>
    public void Draw(World world, PlayArea playArea, int framebufferHeight, IUiPass? ui)
    {
        area = playArea;
        renderHeight = framebufferHeight;
        DrawCalls = 0;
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
        trianglesSinceFlush = 0;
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

        var material = renderer.GetSharedMaterial(0);
        bool transparent = material?.IsTransparent ?? false;
        if (transparent)
        {
            Rlgl.DisableDepthMask();
        }

        binder.Bind(Shaders.Get(material?.Shader.Name), material, light, viewPosition);
        var model = renderer.Transform.LocalToWorldMatrix;
        SetCulling(material, mesh, model);
        Raylib.DrawMesh(gpu.Native, binder.Current, GlMatrices.ToRaylib(model));

        trianglesSinceFlush += mesh.TriangleCount;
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

    public void Dispose()
    {
        particles.BeginFrame();
        binder.Dispose();
        Shaders.Dispose();
        Meshes.Dispose();
        Textures.Dispose();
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
        var eye = camera.Transform.Position;
        foreach (var renderer in renderers)
        {
            if (camera.DrawsLayer(renderer.SceneObject.Layer))
            {
                var material = renderer.GetSharedMaterial(0);
                int queue = material?.RenderQueue ?? Engine.Rendering.Material.GeometryQueue;
                float distance = Vector3.DistanceSquared(eye, renderer.Transform.Position);
                items.Add(new DrawItem(renderer, queue, material?.IsTransparent ?? false, distance, renderer.SortingOrder));
            }
        }

        items.Sort(DrawOrder);
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in items)
        {
            DrawRenderer(item.Renderer);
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

    private void Collect(World world)
    {
        components.Clear();
        cameras.Clear();
        renderers.Clear();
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
        viewPosition = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, GlY(), area.Width, area.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlMatrices.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlMatrices.ToRaylib(view));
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

    // Opaque: by queue, then nearest first so hidden pixels fail the depth test before shading.
    // Transparent: after all opaque, by queue, sorting order, then farthest first to blend right.
    private static int CompareItems(DrawItem a, DrawItem b)
    {
        if (a.Transparent != b.Transparent)
        {
            return a.Transparent ? 1 : -1;
        }

        int byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0)
        {
            return byQueue;
        }

        if (a.Transparent)
        {
            int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            return byOrder != 0 ? byOrder : b.Distance.CompareTo(a.Distance);
        }

        return a.Distance.CompareTo(b.Distance);
    }

    private readonly record struct DrawItem(MeshRenderer Renderer, int Queue, bool Transparent, float Distance, int SortingOrder);
}
