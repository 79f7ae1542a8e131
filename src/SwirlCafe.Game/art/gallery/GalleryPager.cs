/*
 * Cycles through model templates and atlas sprites by rebuilding one page of scene objects on a
 * timer and requesting a screen capture of it. Update drives this: it moves the page number on,
 * destroys the previous page's objects, then hands model pages to ShowModels and the numbers after
 * them to ShowSprites. Both record what they create in one list, which tells the next turn what to
 * remove. The title label is created once and kept outside that list, so it outlives the pages.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Game.Art.Gallery;

/// <summary>Turns the gallery's pages: models four by six, then sprites ten by twelve.</summary>
public sealed class GalleryPager : Component
{
    public const float ViewDistance = 16f;
    public const float PageSeconds = 2.5f;

    private const int ModelColumns = 4;
    private const int ModelRows = 6;
    private const float Cell = 1.6f;
    private const int SpriteColumns = 10;
    private const int SpriteRows = 12;

    private readonly List<SceneObject> shown = new();
    /// <summary>
    /// Zero-based and counted across models and sprites together; -1 makes the first turn land on
    /// page 0.
    /// </summary>
    private int page = -1;
    private double nextPageAt;
    private Text? title;

    public Transform? Canvas { get; set; }

    public List<string> Templates { get; set; } = new();

    public SpriteAtlas? Atlas { get; set; }

    /// <summary>
    /// Rounds up so a partly filled last page counts: 24 templates give 47 / 24 = 1 page, 25 give
    /// 48 / 24 = 2.
    /// </summary>
    private int ModelPages => (Templates.Count + ModelColumns * ModelRows - 1) / (ModelColumns * ModelRows);

    private int SpritePages => Atlas is null ? 0 : (Atlas.Count + SpriteColumns * SpriteRows - 1) / (SpriteColumns * SpriteRows);

    protected override void Update()
    {
        double now = SceneObject.World.Time.RealtimeSinceStartup;
        if (now < nextPageAt)
        {
            return;
        }

        nextPageAt = now + PageSeconds;
        // Wraps to the first page after the last. With nothing to show the count is 0, and Max
        // keeps the remainder from dividing by zero.
        page = (page + 1) % Math.Max(1, ModelPages + SpritePages);
        Clear();
        if (page < ModelPages)
        {
            ShowModels(page);
        }
        else
        {
            ShowSprites(page - ModelPages);
        }

        SceneObject.World.ScreenCapture.Request("gallery-" + (page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
    }

    private void ShowModels(int index)
    {
        int first = index * ModelColumns * ModelRows;
        SetTitle("Models " + (index + 1) + "/" + ModelPages);
        for (int i = 0; i < ModelColumns * ModelRows && first + i < Templates.Count; i++)
        {
            // The ! relies on each path loading as a template, which GalleryScene checks while
            // building the list.
            var template = SceneObject.World.Resources.Load<Template>(Templates[first + i])!;
            var model = template.Instantiate(SceneObject.World);
            UT_Helper.SetActive(model, true);
            int column = i % ModelColumns;
            int row = i / ModelColumns;
            // Columns sit at x = -2.4, -0.8, 0.8 and 2.4; rows run from y = 3.6 down to -4.4, the
            // whole grid being lowered by 0.4.
            var cellCentre = new Vector3((column - (ModelColumns - 1) * 0.5f) * Cell, ((ModelRows - 1) * 0.5f - row) * Cell - 0.4f, 0f);
            FitIntoCell(model, cellCentre);
            shown.Add(model);
        }
    }

    private void ShowSprites(int index)
    {
        if (Atlas is null || Canvas is null)
        {
            return;
        }

        SetTitle("Sprites " + (index + 1) + "/" + SpritePages);
        int first = index * SpriteColumns * SpriteRows;
        int i = 0;
        foreach (string name in Atlas.Names.Skip(first).Take(SpriteColumns * SpriteRows))
        {
            var go = new SceneObject(SceneObject.World, name);
            go.Transform.SetParent(Canvas, keepWorldPlacement: false);
            var rect = go.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(96f, 96f);
            // i / SpriteColumns is an integer division that gives the row, so y steps from 620
            // down to -700 while x runs from -468 to 468.
            rect.AnchoredPosition = new Vector2((i % SpriteColumns - (SpriteColumns - 1) * 0.5f) * 104f, 620f - i / SpriteColumns * 120f);
            var image = go.AddComponent<Image>();
            image.Sprite = Atlas.GetSprite(name);
            image.PreserveAspect = true;
            shown.Add(go);
            i++;
        }
    }

    private void SetTitle(string text)
    {
        if (Canvas is null)
        {
            return;
        }

        if (title is null)
        {
            var go = new SceneObject(SceneObject.World, "GalleryTitle");
            go.Transform.SetParent(Canvas, keepWorldPlacement: false);
            var rect = go.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(1000f, 100f);
            rect.AnchoredPosition = new Vector2(0f, 860f);
            title = go.AddComponent<Text>();
            title.FontSize = 56;
            title.Color = new Color(0.35f, 0.2f, 0.25f);
            title.Alignment = TextAnchor.MiddleCenter;
        }

        title.Value = text;
    }

    /// <summary>Scales a model so its largest side fills most of a cell, centred on it.</summary>
    private static void FitIntoCell(SceneObject model, Vector3 cellCentre)
    {
        // Starts inverted so that the first corner replaces both limits.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        foreach (var filter in model.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (filter.Mesh is not { VertexCount: > 0 } mesh)
            {
                continue;
            }

            var matrix = filter.Transform.LocalToWorldMatrix;
            var b = mesh.Bounds;
            for (int c = 0; c < 8; c++)
            {
                // Bits 0, 1 and 2 of c pick the x, y and z side, so c = 5 is max x, min y, max z.
                // All eight corners are needed because a rotated matrix can make any of them the
                // extreme one.
                var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
                var world = Vector3.Transform(corner, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        // Still inverted means no mesh with vertices was found, so there is no size to scale by
        // and the pivot itself goes on the cell centre.
        if (min.X > max.X)
        {
            model.Transform.LocalPosition = cellCentre;
            return;
        }

        var size = max - min;
        // Depth counts half, so a 1 x 2 x 3 model is fitted by its height: 1.28 / 2 = 0.64.
        float scale = Cell * 0.8f / MathF.Max(size.X, MathF.Max(size.Y, size.Z * 0.5f));
        var centre = (min + max) * 0.5f;
        model.Transform.LocalScale *= scale;
        // Scaling happens about the pivot, so the pivot's offset from the box centre shrinks by
        // the same factor. With the pivot at 0, the box centre at y = 1 and scale 0.64, the pivot
        // goes 0.64 below the cell centre.
        model.Transform.LocalPosition = cellCentre + (model.Transform.LocalPosition - centre) * scale;
        model.Transform.LocalEulerAngles += new Vector3(15f, -25f, 0f);
    }

    private void Clear()
    {
        foreach (var go in shown)
        {
            SceneObject.Destroy(go);
        }

        shown.Clear();
    }
}
