using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Autoplay;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;
using SwirlCafe.Tests.Content.Levels;

namespace SwirlCafe.Tests.Simulation;

/// <summary>
/// The test level of every level type played perfectly in the real game: the finished dessert
/// and its sample are in the play camera's view, below the header, and the finish panel's
/// compare card shows each of the two desserts whole inside its own half, above its tag.
/// </summary>
public class DessertFramingTests
{
    // The header band (the back and restart buttons and the step marks) covers the top 300 of the
    // 1920 units of the play area. The cream is made below it; a cherry's stem may reach into it,
    // as on the drink levels.
    private const float HeaderShare = 300f / 1920f;

    // How far a dessert's foot may reach behind the tag under it on the compare card, as a share
    // of the card's height (a drink cup's foot touches its tag).
    private const float TagOverlap = 0.01f;

    public static TheoryData<string> Files => new()
    {
        "Icecream_type1/Test1",
        "CupCake_type2/Test2",
        "PointPathCake_type3/Test3",
        "PointPathCake_type3/Test4",
        "CupCake_type2/Test5",
        "CreamCoffee_type6/Test6",
        "CreamCoffee_type6/Test7",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_finished_dessert_and_its_sample_are_in_view_and_both_whole_on_the_compare_card(string file)
    {
        using var game = new GameSession();
        string? text = LevelFileScript.StandInText(Path.Combine(LevelAssets.TestAssets, "LevelData", file + ".json"));
        Assert.NotNull(text);
        game.World.Resources.Register(LevelDataPaths.ForLevel(LevelFileScript.StandInLevel), new TextAsset("Level" + LevelFileScript.StandInLevel, text));
        var plan = game.Enter(LevelFileScript.StandInLevel, sloppy: false);
        var c = game.Controller;
        var player = new LevelPlayer(game.World, c, plan);
        game.Host.RunUntil(() =>
        {
            player.Update();
            return c.currentSelectTangLiID != 0;
        }, 20_000, "the sprinkles to be chosen");

        // Measured as the panel opens, when everything has landed and the desserts are still on the counter.
        game.Host.RunUntil(() => ScreenScripts.Screen<GameFinishPanel>() is not null, 1200, "the finish panel");
        var camera = SceneConstant.SceneCamera!;
        float width = game.World.ScreenWidth;
        float height = game.World.ScreenHeight;
        foreach (var (name, holder) in new[] { ("dessert", c.tranAllIceCreamContent!), ("sample", c.tranLevelShowContent!) })
        {
            var (min, max) = ScreenBounds(holder, p => camera.WorldToScreenPoint(p), ropesOnly: false);
            var (_, creamTop) = ScreenBounds(holder, p => camera.WorldToScreenPoint(p), ropesOnly: true);
            string where = $"{file}: the {name} spans {min} to {max} (its cream up to {creamTop.Y}) of {width}×{height}";
            Assert.True(min.X >= 0f && max.X <= width, where + ", out of the sides");
            Assert.True(max.Y <= height && creamTop.Y <= height * (1f - HeaderShare), where + ", under the header");
            Assert.True(min.Y >= 0f, where + ", below the bottom");
        }

        game.Host.RunUntil(() => ScreenScripts.Screen<GameFinishPanel>()?.rightModelGo is not null, 600, "the finish panel's desserts");
        game.Host.RunSeconds(1.0);
        var panel = ScreenScripts.Screen<GameFinishPanel>()!;
        var ui = SceneConstant.MainCamera;
        var card = panel.Transform.Find("CompareCard")!.SceneObject.GetComponent<RectTransform>()!;
        var box = RectTransformUtility.GetScreenRect(card, ui);
        float tagTop = RectTransformUtility.GetScreenRect(card.Transform.Find("OrderTag")!.SceneObject.GetComponent<RectTransform>()!, ui).Max.Y;
        float middle = (box.Min.X + box.Max.X) * 0.5f;
        foreach (var (name, carrier, left, right) in new[] { ("order", panel.leftModelGo!, box.Min.X, middle), ("yours", panel.rightModelGo!, middle, box.Max.X) })
        {
            var (min, max) = ScreenBounds(carrier.Transform, p => new Vector3(RectTransformUtility.WorldToScreenPoint(ui, p), 0f), ropesOnly: false);
            string where = $"{file}: the {name} dessert spans {min} to {max} on a card half {left}..{right}, tags up to {tagTop}, card up to {box.Max.Y}";
            Assert.True(min.X >= left && max.X <= right, where);
            Assert.True(min.Y >= tagTop - (TagOverlap * (box.Max.Y - box.Min.Y)) && max.Y <= box.Max.Y, where);

            // Drawn at a size to compare, not shrunk to a point.
            Assert.True(max.Y - min.Y >= (box.Max.Y - box.Min.Y) / 4f, where + ", too small to see");
        }
    }

    // The screen box of every mesh drawn under the holder (or of its cream alone), its ropes rebuilt first.
    private static (Vector2 Min, Vector2 Max) ScreenBounds(Transform holder, Func<Vector3, Vector3> toScreen, bool ropesOnly)
    {
        foreach (var rope in holder.SceneObject.GetComponentsInChildren<RopeRendererBase>())
        {
            rope.Rebuild();
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var filter in holder.SceneObject.GetComponentsInChildren<MeshFilter>())
        {
            if (ropesOnly || filter.Mesh is not { } mesh || filter.SceneObject.GetComponent<MeshRenderer>() is not { Enabled: true } || !filter.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            Add(mesh, filter.Transform.LocalToWorldMatrix);
        }

        foreach (var rope in holder.SceneObject.GetComponentsInChildren<RopeRendererBase>())
        {
            if (rope.mesh is { } mesh && rope.SceneObject.ActiveInHierarchy)
            {
                Add(mesh, rope.Transform.LocalToWorldMatrix);
            }
        }

        Assert.True(min.X <= max.X, "nothing drawn under " + holder.SceneObject.Name);
        return (min, max);

        // Only the corners of drawn triangles: a rope's buffers may hold more than it draws.
        void Add(Mesh mesh, Matrix4x4 toWorld)
        {
            var vertices = mesh.Vertices;
            foreach (int i in mesh.Triangles)
            {
                var s = toScreen(Vector3.Transform(vertices[i], toWorld));
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
    }
}
