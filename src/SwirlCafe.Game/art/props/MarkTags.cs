using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The marks as small 3D tags, a white disc with the mark puffed on its front, at each mark's
/// model path: the flavour tubs wear one, and the sample's legend stacks them beside the cup.
/// </summary>
public static class MarkTags
{
    public static void Register(ArtKit kit)
    {
        foreach (var mark in Enum.GetValues<ItemMark>())
        {
            if (mark == ItemMark.None)
            {
                continue;
            }

            var m = mark;
            kit.Template(ItemMarkTemplate.ModelPathOf(m), world =>
            {
                var root = ModelKit.Root(world, ItemMarkTemplate.SpriteOf(m));
                Add(kit, root, m, Vector3.Zero, 1f);
                return root;
            });
        }
    }

    /// <summary>A tag one unit across at <paramref name="at"/> on <paramref name="parent"/>, facing -Z, <paramref name="size"/> times as large.</summary>
    public static void Add(ArtKit kit, Engine.Scene.SceneObject parent, ItemMark mark, Vector3 at, float size)
    {
        var tag = kit.Mesh("mark/tag", () => ModelKit.Build("mark_tag", b => PuffyShape.Add(b, Outlines.Circle(0.5f, 32), 0.06f, 0.03f)));
        var white = kit.Material("mark/tagMat", () => ArtMaterials.Lit("mark_tag", new Color(1f, 0.99f, 0.97f), 0.3f));
        ModelKit.Part(parent, "markTag", tag, white, at, scale: new Vector3(size));
        ModelKit.Part(parent, "mark", Shape(kit, mark), Ink(kit), at + new Vector3(0f, 0f, -0.05f * size), scale: new Vector3(0.68f * size));
    }

    /// <summary>The mark alone, puffed, about one unit across.</summary>
    public static Mesh Shape(ArtKit kit, ItemMark mark) =>
        kit.Mesh("mark/" + ItemMarkTemplate.SpriteOf(mark), () => ModelKit.Build(ItemMarkTemplate.SpriteOf(mark), b => PuffyShape.Add(b, MarkOutlines.Of(mark), 0.06f, 0.04f)));

    /// <summary>The cocoa the 3D marks are printed in, the same as the mark sprites'.</summary>
    public static Material Ink(ArtKit kit) =>
        kit.Material("mark/ink", () => ArtMaterials.Lit("mark_ink", FlavourPalette.Rgb(92, 52, 40), 0.35f, 30f));
}
