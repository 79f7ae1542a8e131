/*
 * Turns the sugar table into bowl and plate templates. Register picks a folder for each row, skips
 * repeats and makes one Look per dish, which fixes its colour, keys and makers. Build then only
 * assembles: dish, heap, and one part per kind of piece. Scatter fills a piece's mesh when its
 * maker runs, using the same heap radius and height as the dome beneath. The sugar table must be
 * readable when Register runs, because the Look constructor looks up the mix at once.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art.Materials;
using SwirlCafe.Game.Art.Models;
using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Art.Props;

/// <summary>
/// The sprinkle buttons: glossy bowls ("SC_beizi…", "Zb_beizi…") and plates ("Ting_panzi…")
/// heaped with their pieces. Pieces of one kind and colour are merged into one mesh, so a bowl
/// is a handful of draws however full it is.
/// </summary>
public static class SprinkleBowls
{
    private static readonly Color[] BowlColors =
    {
        FlavourPalette.Rgb(255, 190, 210), FlavourPalette.Rgb(170, 220, 255), FlavourPalette.Rgb(255, 226, 150),
        FlavourPalette.Rgb(190, 236, 190), FlavourPalette.Rgb(220, 200, 255), FlavourPalette.Rgb(255, 206, 170),
        FlavourPalette.Rgb(250, 250, 250),
    };

    public static void Register(ArtKit kit)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in SugarTemplate.Lis())
        {
            string folder = FolderOf(row.resourcestype);
            // A row of unknown kind has an empty folder and is skipped. Repeats are judged on
            // folder plus dish name, so the same dish in two folders is registered in both.
            if (folder.Length == 0 || !seen.Add(folder + row.tangwanResources))
            {
                continue;
            }

            var look = new Look(row.tangwanResources);
            kit.Template(folder + look.Name, world => Build(kit, world, look));
        }
    }

    /// <summary>The bowl folder of a sugar row's kind.</summary>
    public static string FolderOf(string resourcestype) => resourcestype switch
    {
        "1" => PrefabNamePaths.MODEL_BASE_BEIZI_PATH,
        "2" => PrefabNamePaths.MODEL_BASE_ZHIBEIDANGAO_BEIZI_PATH,
        "3" => PrefabNamePaths.MODEL_BASE_CREAMCOFFEE_BEIZI_PATH,
        _ => "",
    };

    private static SceneObject Build(ArtKit kit, World world, Look look)
    {
        var root = ModelKit.Root(world, look.Name);
        var dish = look.Plate
            ? kit.Mesh("bowl/plate", () => ModelKit.Build("sprinkle_plate", b => Lathe.Add(b, new[]
            {
                new Vector2(0f, 0f), new Vector2(1.2f, 0f), new Vector2(1.3f, 0.12f), new Vector2(1.85f, 0.35f), new Vector2(1.9f, 0.42f),
                new Vector2(1.8f, 0.42f), new Vector2(1.25f, 0.2f), new Vector2(0f, 0.18f),
            }, 48, 40f)))
            : kit.Mesh("bowl/bowl", () => ModelKit.Build("sprinkle_bowl", b => Lathe.Add(b, new[]
            {
                new Vector2(0f, 0f), new Vector2(0.8f, 0f), new Vector2(0.85f, 0.12f), new Vector2(1.35f, 0.55f), new Vector2(1.6f, 1.05f),
                new Vector2(1.62f, 1.15f), new Vector2(1.5f, 1.12f), new Vector2(1.25f, 0.6f), new Vector2(0.7f, 0.25f), new Vector2(0f, 0.22f),
            }, 48, 40f)));
        ModelKit.Part(root, "dish", dish, kit.Material(look.DishMaterialKey, look.MakeDishMaterial));
        ModelKit.Part(root, "heap", kit.Mesh(look.HeapKey, look.MakeHeap), kit.Material(look.HeapMaterialKey, look.MakeHeapMaterial));
        // One part per kept piece, so a mix of three gives five parts in all with the dish and
        // heap.
        foreach (var piece in look.Pieces)
        {
            ModelKit.Part(root, piece.Name, kit.Mesh(piece.MeshKey, piece.MakeMesh), kit.Material(piece.MaterialKey, piece.MakeMaterial));
        }

        return root;
    }

    /// <summary>Pieces of one kind strewn over the heap, shifted by <paramref name="slot"/> so several kinds interleave.</summary>
    private static void Scatter(MeshBuilder b, SprinklePieces.Kind kind, int slot, int slots, float radius, float baseY, float domeHeight)
    {
        // Dividing by the number of kinds keeps a mixed bowl from overfilling. For the default
        // kinds, three slots give 72 / 3 + 8 = 32 pieces each and eight give 17. The Math.Max
        // guards against dividing by zero.
        int count = kind switch
        {
            SprinklePieces.Kind.Heart or SprinklePieces.Kind.Star => 16,
            SprinklePieces.Kind.Cube => 20,
            SprinklePieces.Kind.Pearl => 90 / Math.Max(1, slots),
            _ => 72 / Math.Max(1, slots) + 8,
        };

        float size = kind switch
        {
            SprinklePieces.Kind.Heart or SprinklePieces.Kind.Star => 2.2f,
            SprinklePieces.Kind.Pearl => 2.1f,
            SprinklePieces.Kind.Cube => 2.3f,
            SprinklePieces.Kind.Chip => 2.5f,
            _ => 2.9f,
        };
        // A fixed seed from slot and kind makes the same arguments give the same layout. Each
        // piece draws three numbers, for spacing, tilt and turn, so adding or reordering draws
        // changes every later piece.
        var random = new Random(1234 + slot * 97 + (int)kind * 13);
        for (int i = 0; i < count; i++)
        {
            // Sunflower spacing keeps the pieces evenly spread without clumps.
            float k = (i + (float)random.NextDouble() * 0.6f + slot * 0.37f) / count;
            // The square root spreads pieces evenly by area: k = 0.25 lands at half the reach, not
            // a quarter. The 0.88 keeps pieces off the heap's edge.
            float r = radius * 0.88f * MathF.Sqrt(k);
            // Successive pieces turn by the golden angle, about 137.5 degrees, so they don't line
            // up in spokes. The slot term rotates each kind's pattern against the others.
            float a = i * 2.39996f + slot * 1.7f;
            float x = r * MathF.Cos(a);
            float z = r * MathF.Sin(a);
            // Follows the dome's curve: at r = 0.6 of the radius the height is 0.8 of the peak.
            // The clamp keeps the root real if r ever passes the radius.
            float h = domeHeight * MathF.Sqrt(MathF.Max(0f, 1f - (r / radius) * (r / radius)));
            int first = b.VertexCount;
            SprinklePieces.Fill(b, kind);
            var place = Matrix4x4.CreateScale(size)
                * Matrix4x4.CreateRotationX(((float)random.NextDouble() - 0.5f) * 0.6f)
                * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau)
                * Matrix4x4.CreateTranslation(x, baseY + h + 0.05f, z);
            // Moves only this piece. The translation is the last factor, so scaling and turning
            // leave the piece's position alone.
            b.TransformFrom(first, place);
        }
    }

    /// <summary>
    /// One bowl's colour, heap and pieces with their kit keys and makers, worked out once when the
    /// bowls are registered: a level copies its bowls, and none of them builds a key or a closure.
    /// </summary>
    private sealed class Look
    {
        public Look(string name)
        {
            Name = name;
            Plate = name.StartsWith("Ting_panzi", StringComparison.Ordinal);
            int number = name.Length;
            foreach (char c in name)
            {
                // A hash of the name, letting the int wrap on overflow. Unlike string.GetHashCode
                // it gives the same value in every run, so a dish keeps its colour.
                number = number * 31 + c;
            }

            // The cast to uint removes a possible negative sign, so the index stays within the
            // array. For a name "a" the hash is 1 * 31 + 97 = 128, and 128 % 7 = 2 picks the third
            // colour.
            var color = BowlColors[(int)((uint)number % BowlColors.Length)];
            // Keyed by colour rather than name, so dishes that share a colour share a material.
            DishMaterialKey = "bowl/" + color;
            MakeDishMaterial = () => ArtMaterials.Lit("bowl", color, 0.7f, 50f, 0.3f);

            bool plate = Plate;
            float heapTop = plate ? 0.45f : 1.05f;
            // Each radius puts the dome's edge between the dish's inner and outer wall at the
            // dome's base height. For the bowl at y = 0.85 those are about 1.37 and 1.5, so 1.48
            // leaves no visible gap.
            float heapRadius = plate ? 1.55f : 1.48f;
            HeapKey = "bowl/heap" + plate;
            MakeHeap = () => ModelKit.Build("sprinkle_heap", b =>
            {
                Solids.Dome(b, heapRadius, 0.32f, 32, 6);
                b.TransformFrom(0, Matrix4x4.CreateTranslation(0f, heapTop - 0.2f, 0f));
            });

            var pieces = SprinkleMixes.PiecesForBowl(name);
            var first = pieces.Count > 0 ? SprinklePieces.Find(pieces[0]) : null;
            // The heap takes a lighter tone of the first piece's colour, or vanilla when the mix
            // is empty or that piece is unknown.
            var heapColor = first is { } f ? FlavourPalette.Lighten(f.Color, 0.25f) : FlavourPalette.Vanilla;
            HeapMaterialKey = "bowl/heap/" + name;
            MakeHeapMaterial = () => ArtMaterials.Lit("heap", heapColor, 0.3f, 30f);

            var kept = new List<Piece>(pieces.Count);
            for (int p = 0; p < pieces.Count; p++)
            {
                string piece = pieces[p];
                int index = p;
                // An unknown piece is dropped, but the others keep their index and the full count,
                // so their layout doesn't shift.
                if (SprinklePieces.Find(piece) is not { } found)
                {
                    continue;
                }

                // The mesh key holds everything that shapes the mesh: dish type, piece, number of
                // kinds and slot, as in "bowl/pieces/False/Ting_tangli02_07/3/1". Leaving one out
                // would let different layouts share a key.
                kept.Add(new Piece(
                    piece,
                    "bowl/pieces/" + plate + "/" + piece + "/" + pieces.Count + "/" + index,
                    () => ModelKit.Build("bowl_pieces", b => Scatter(b, found.Kind, index, pieces.Count, heapRadius, heapTop - 0.2f, 0.32f)),
                    SprinklePieces.MaterialKeyOf(piece),
                    SprinklePieces.MaterialMakerOf(piece, found.Kind, found.Color)));
            }

            Pieces = kept.ToArray();
        }

        public string Name { get; }

        public bool Plate { get; }

        public string DishMaterialKey { get; }

        public Func<Material> MakeDishMaterial { get; }

        public string HeapKey { get; }

        public Func<Mesh> MakeHeap { get; }

        public string HeapMaterialKey { get; }

        public Func<Material> MakeHeapMaterial { get; }

        public Piece[] Pieces { get; }
    }

    private sealed record Piece(string Name, string MeshKey, Func<Mesh> MakeMesh, string MaterialKey, Func<Material> MakeMaterial);
}
