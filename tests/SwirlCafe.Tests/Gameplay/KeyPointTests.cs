/*
 * Exercises how single cream points are laid, eased into place, counted and coloured, and how they
 * later catch or refuse sprinkles. Most tests call a controller method or start its routine on a
 * CreationRig, advance the headless host by a known number of frames, and compare positions with
 * values worked out by hand. The frame counts therefore matter as much as the final positions.
 * Physics tests step by 0.02 s instead of the rig's own frame and use the Sprinkle helper for
 * falling pieces.
 */
using System.Numerics;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Gameplay;

public class KeyPointTests
{
    /// <summary>
    /// Selects the controller call made by the theory's switch. It is public because the public
    /// test method takes it as a parameter.
    /// </summary>
    public enum Placement
    {
        IceCream,
        CupCake,
        PointCake,
        IceCreamCoffee,
        CreamCoffee,
        CreamCoffeeDelayed,
    }

    // Planned point 3 is moved to (0.4, y, 0.6); the nozzle works at height 13. Start heights and
    // drop times: ice cream falls from 9 at speed 8, ice-cream coffee from 3.3, the others 0.3
    // (cream on coffee at a fixed 0.25 s per unit).
    [Theory]
    [InlineData(Placement.IceCream, 1f, 9f, 1.0f, 0.4f, 13f, 0.35f)]
    [InlineData(Placement.CupCake, 1f, 1.3f, 0.0375f, 0.4f, 4.85f, 0.6f)]
    [InlineData(Placement.PointCake, 1f, 1.3f, 0.0375f, 2.4f, 4.65f, 3.6f)]
    [InlineData(Placement.IceCreamCoffee, 1.3f, 3.3f, 0.25f, 0.4f, 13f, 0.35f)]
    [InlineData(Placement.CreamCoffee, 1f, 1.3f, 0.075f, 0.4f, 4.55f, 0.6f)]
    [InlineData(Placement.CreamCoffeeDelayed, 1f, 1.3f, 0.0375f, 0.4f, 4.85f, 0.6f)]
    public void A_planned_point_drops_onto_its_place_with_an_out_cubic_ease_while_the_nozzle_follows(
        Placement placement, float y, float startY, float duration, float emitterX, float emitterY, float emitterZ)
    {
        using var rig = new CreationRig(LevelType.Cupcake);
        var game = rig.Game;
        // Drop times follow from the heights: ice cream falls (9 - 1) / 8 = 1 s, ice-cream coffee
        // (3.3 - 1.3) / 8 = 0.25 s, a cupcake 0.3 / 8 = 0.0375 s, and cream on coffee 0.3 x 0.25 =
        // 0.075 s.
        var target = new Vector3(0.4f, y, 0.6f);
        game.currentLevelAllPointInfo[3] = new PointInfoInGame { targetPos = target, rotate = new Vector3(0f, 30f, 0f), materialColorID = 500 };
        var piece = new SceneObject("piece");
        piece.Transform.SetParent(rig.Dessert, false);
        game.tranRenderContent = piece.Transform;
        game.currentSelectIceCreamID = 500;

        switch (placement)
        {
            case Placement.IceCream: game.IceCreamCreateKeyPoint(3); break;
            case Placement.CupCake: game.CreateKeyPoint(3); break;
            // The second argument shifts the nozzle, not the point: x 0.4 + 2 = 2.4 and z 0.6 + 3
            // = 3.6 are expected for the nozzle, while the point stays at 0.4 and 0.6 under its
            // piece.
            case Placement.PointCake: game.CreatePointCakeKeyPoint(3, new Vector3(2f, 7f, 3f)); break;
            case Placement.IceCreamCoffee: game.CreateIceCreamCoffeeKeyPoint(3); break;
            case Placement.CreamCoffee: game.CreateCreamCoffeeKeyPoint(3); break;
            case Placement.CreamCoffeeDelayed:
                game.StartRoutine(game.CreamCoffeeCreateKeyPointByPointWaitTime(3, 0.1f));
                Assert.Equal(0, piece.Transform.ChildCount);
                rig.Host.RunUntil(() => piece.Transform.ChildCount > 0, 20, "the delayed point", CreationRig.Frame);
                // The routine waits out its 0.1 s in whole frames, so the point turns up between
                // one and two frames after that time, not exactly on it.
                Assert.InRange(rig.Host.World.Time.Time, 0.1 + CreationRig.Frame, 0.1 + (2 * CreationRig.Frame));
                break;
        }

        var point = Assert.Single(CreationRig.PointNames(piece));
        // The point carries its planned index as its name.
        Assert.Equal("3", point);
        var t = piece.Transform.GetChild(0);
        Assert.Equal(8, t.SceneObject.Layer);
        Assert.NotNull(t.SceneObject.GetComponent<KeyPoint>());
        Assert.Equal(30f, t.LocalEulerAngles.Y, 3);
        // The direct calls count the point under its colour as they place it; the delayed routine
        // leaves that count untouched, so a missing entry reads as 0.
        Assert.Equal(placement == Placement.CreamCoffeeDelayed ? 0 : 1, game.currentCreateIceCreamColorInfo.GetValueOrDefault(500));

        // A delayed point is placed inside a frame, so that frame already moved it once.
        int done = placement == Placement.CreamCoffeeDelayed ? 1 : 0;
        if (done == 0)
        {
            AssertClose(new Vector3(0.4f, startY, 0.6f), t.LocalPosition);
        }

        // Rounds the drop up to whole frames. With a frame of 1/64 s, 0.0375 s is 2.4 frames and
        // takes 3, while 1 s takes exactly 64. The small subtraction stops float error from
        // turning an exact 64 into 65.
        int expectedSteps = (int)Math.Ceiling((duration / CreationRig.Frame) - 1e-3);
        int half = expectedSteps / 2;
        for (int step = done + 1; step <= expectedSteps; step++)
        {
            rig.Host.Step(CreationRig.Frame);
            // The shortest drops last three steps, so this check is reached for each row.
            if (step == 3)
            {
                // The nozzle takes the pace step (0.008 s) to get there.
                AssertClose(new Vector3(emitterX, emitterY, emitterZ), game.tranIcecreamEmitterContent!.LocalPosition);
            }

            if (step == half)
            {
                float p = (float)(step * CreationRig.Frame / duration);
                // Out-cubic easing covers most of the way early: halfway through the ice cream's
                // 64 steps p is 0.5 and eased is 0.875, which puts the point at 9 - 8 x 0.875 = 2.
                float eased = 1f - ((1f - p) * (1f - p) * (1f - p));
                Assert.Equal(startY + ((y - startY) * eased), t.LocalPosition.Y, 4);
            }

            if (step < expectedSteps)
            {
                // Arriving early would mean the drop ran faster than its stated time.
                Assert.NotEqual(target, t.LocalPosition);
            }
        }

        // Exact equality is intended: the last step must set the target itself, not a value close
        // to it.
        Assert.Equal(target, t.LocalPosition);
    }

    [Fact]
    public void The_first_cream_on_a_coffee_colours_the_foam_and_a_later_flavour_does_not()
    {
        using var rig = new CreationRig(LevelType.CreamCoffee);
        var first = new Material(Shader.Standard, "zb_naiyou");
        var second = new Material(Shader.Standard, "zb_xiangjiao");
        rig.Host.World.Resources.Register("Cf_Ting/Materials/naiyou/zb_naiyou", first);
        rig.Host.World.Resources.Register("Cf_Ting/Materials/naiyou/zb_xiangjiao", second);
        var foam = new SceneObject("foam");
        var renderer = foam.AddComponent<MeshRenderer>();
        // The foam starts hidden, so finding it active later shows that the first cream switched
        // it on.
        foam.SetActive(false);
        rig.Game.gameObjDrinkRongHe = foam;

        rig.Hold(0, 3);
        Assert.True(foam.ActiveSelf);
        Assert.Same(first, renderer.SharedMaterial);

        rig.Hold(1, 3);
        Assert.Same(first, renderer.SharedMaterial);
        // Two colours counted means the second hold really laid cream, so the unchanged foam
        // material is not just the result of a press that did nothing.
        Assert.Equal(2, rig.Game.currentCreateIceCreamColorInfo.Count);
    }

    [Fact]
    public void A_dollop_is_laid_one_then_two_points_a_frame_and_counts_one_frame_after_its_last_point()
    {
        using var rig = new CreationRig(LevelType.PointPathCircleCake, pointCount: 5, dollops: 2);
        var game = rig.Game;
        // The index stays one behind the dollop being laid and moves to 2 only when that dollop is
        // complete.
        game.currentCreateIndex = 1;
        game.currentSelectIceCreamID = 501;
        game.isCreateOnePointCakeFinish = false;
        // Starting inside a frame lets the routine place its first point at once, which is why the
        // list below begins with 1.
        rig.InFrame(() => game.StartRoutine(game.CreatePointCakePoint(2)));

        var dollop = Assert.Single(rig.Pieces());
        Assert.Same(dollop.Transform, game.tranRenderContent);
        Assert.Same(dollop.GetComponent<RopeRendererCake>(), game.ropeRenderCakeCurrent);
        Assert.Equal(new Vector3(1f, 0.5f, -1f), dollop.Transform.LocalPosition);
        Assert.Same(rig.Materials[2], game.ropeRenderCakeCurrent!.Material);
        Assert.Equal(1.2f, game.ropeRenderCakeCurrent.Radius);

        var placed = new List<int> { dollop.Transform.ChildCount };
        for (int frame = 0; frame < 3; frame++)
        {
            // Checked before each step, so the index must still be 1 after the fifth point is
            // down; only the third step may advance it.
            Assert.Equal(1, game.currentCreateIndex);
            rig.Host.Step(CreationRig.Frame);
            placed.Add(dollop.Transform.ChildCount);
        }

        // The counts run 1, then 1 + 2 = 3, then 3 + 2 = 5, and the last frame adds no point but
        // closes the dollop.
        Assert.Equal(new[] { 1, 3, 5, 5 }, placed);
        Assert.Equal(2, game.currentCreateIndex);
        Assert.True(game.isCreateOnePointCakeFinish);
        Assert.Equal(5, game.currentCreateIceCreamColorInfo[501]);
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, CreationRig.PointNames(dollop));
    }

    [Fact]
    public void The_sample_and_tail_layouts_place_points_at_once_or_drop_them_from_height_8()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var rope = new SceneObject("sample rope");
        var placed = rig.Game.CreateKeyPointByPoint(rope, new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f))!;
        Assert.Same(rope.Transform, placed.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), placed.Transform.LocalPosition);
        Assert.Equal(8, placed.Layer);

        var last = new Vector3(0.5f, 4f, -0.3f);
        // Each tail point sits 0.2 higher than the one before, from 4 up to 4.6. The last two X
        // values are fixed numbers and do not follow the last point's X.
        var expected = new (Vector3 Position, float Yaw)[]
        {
            (last, 5f),
            (new Vector3(0.5f, 4.2f, -0.3f), 45f),
            (new Vector3(0.07f, 4.4f, -0.3f), 90f),
            (new Vector3(0.23f, 4.6f, -0.3f), 135f),
        };
        for (int k = 0; k < GameController.IceCreamTailPointCount; k++)
        {
            GameController.IceCreamTailPoint(k, last, out var position, out var euler);
            Assert.Equal(expected[k].Position, position);
            Assert.Equal(new Vector3(0f, expected[k].Yaw, 0f), euler);
        }

        var tail = new SceneObject("tail");
        // Even a wait of zero costs a frame: nothing is placed in the frame that starts the
        // routine, and the point appears in the next one.
        rig.InFrame(() => rig.Game.StartRoutine(rig.Game.CreateKeyPointByPointWaitTime(tail, new Vector3(0.2f, 4f, 0.1f), Vector3.Zero, 0f)));
        Assert.Equal(0, tail.Transform.ChildCount);
        rig.Host.Step(CreationRig.Frame);
        var dropped = tail.Transform.GetChild(0);

        // From height 8, one frame (1/32 of the 0.5 s drop) into an out-cubic ease.
        float eased = 1f - MathF.Pow(1f - (1f / 32f), 3f);
        // The eased share is 1 - (31/32)^3, about 0.0909, so the point has come down from 8 to
        // roughly 7.64 of its way to 4.
        Assert.Equal(8f - (4f * eased), dropped.LocalPosition.Y, 4);
        // Together with the step above this makes 31 of the 32 frames, so the point must still be
        // short of its target; the next step lands it.
        rig.Host.RunFrames(30, CreationRig.Frame);
        Assert.NotEqual(new Vector3(0.2f, 4f, 0.1f), dropped.LocalPosition);
        rig.Host.Step(CreationRig.Frame);
        Assert.Equal(new Vector3(0.2f, 4f, 0.1f), dropped.LocalPosition);
    }

    [Fact]
    public void A_point_that_touched_the_cone_never_catches_sprinkles_while_a_fresh_point_does()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var piece = new SceneObject("piece");
        piece.Transform.SetParent(rig.Dessert, false);

        var cone = new SceneObject("cone") { Tag = KeyPoint.ConeTag };
        cone.Transform.Position = new Vector3(5f, 0f, 0f);
        cone.AddComponent<BoxCollider>();
        // Kinematic keeps the cone in place while it still takes part in contacts.
        cone.AddComponent<Rigidbody>().IsKinematic = true;

        // The controller takes positions local to the piece, so the world positions wanted for the
        // contact are converted first. This point lands inside the cone, the other ten units away
        // from it.
        var touched = rig.Game.CreateKeyPointByPoint(piece, piece.Transform.InverseTransformPoint(new Vector3(5f, 0.3f, 0f)), Vector3.Zero)!;
        var fresh = rig.Game.CreateKeyPointByPoint(piece, piece.Transform.InverseTransformPoint(new Vector3(-5f, 0f, 0f)), Vector3.Zero)!;
        rig.Host.RunFrames(3, 0.02);
        Assert.False(touched.GetComponent<KeyPoint>()!.isCanAddTangLi);
        Assert.True(fresh.GetComponent<KeyPoint>()!.isCanAddTangLi);

        // Out of the cone again, it still refuses.
        touched.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Host.RunFrames(3, 0.02);
        Assert.False(touched.GetComponent<KeyPoint>()!.isCanAddTangLi);

        var missed = Sprinkle(new Vector3(10f, 0.6f, 0f));
        var caught = Sprinkle(new Vector3(-5f, 0.6f, 0f));
        // These 40 steps cover 0.8 s, long enough for a refused sprinkle to drop from 0.6 to below
        // -1.
        rig.Host.RunFrames(40, 0.02);

        Assert.Null(missed.Transform.Parent);
        Assert.False(missed.GetComponent<TangLiObject>()!.isCollisioned);
        Assert.True(missed.Transform.Position.Y < -1f, "a refused sprinkle keeps falling");

        Assert.Same(piece.Transform, caught.Transform.Parent);
        Assert.True(caught.GetComponent<TangLiObject>()!.isCollisioned);
        // A caught sprinkle loses its body and its collider, so neither gravity nor a later
        // contact can move it off the point.
        Assert.Null(caught.GetComponent<Rigidbody>());
        Assert.Null(caught.GetComponent<BoxCollider>());
        var resting = caught.Transform.Position;
        rig.Host.RunFrames(10, 0.02);
        Assert.Equal(resting, caught.Transform.Position);
    }

    [Fact]
    public void Sample_sprinkles_stick_to_the_sample_or_vanish_half_a_second_after_reaching_the_floor()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var samplePiece = new SceneObject("sample piece");
        samplePiece.Transform.SetParent(rig.Game.tranLevelShowContent, false);
        rig.Game.CreateKeyPointByPoint(samplePiece, Vector3.Zero, Vector3.Zero);
        var floor = new SceneObject("floor") { Tag = TangLiObject.FloorTag };
        floor.Transform.Position = new Vector3(8f, -1f, 0f);
        // The floor's top is at -1 + 0.1 = -0.9. The first sprinkle's underside starts at -0.82 -
        // 0.05 = -0.87, which leaves a gap of 0.03.
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);

        // Just above the floor: it reaches it within a few physics steps.
        var onFloor = Sprinkle(new Vector3(8f, -0.82f, 0f), sample: true);
        rig.Host.RunFrames(20, 0.02);
        // After 0.4 s the half-second delay cannot have run out yet; after 0.8 s it has. Touching
        // the floor does not count as being caught.
        Assert.False(onFloor.IsDestroyed);
        Assert.False(onFloor.GetComponent<TangLiObjectLevelShow>()!.isCollisioned);
        rig.Host.RunFrames(20, 0.02);
        Assert.True(onFloor.IsDestroyed);

        var onSample = Sprinkle(new Vector3(0f, 0.4f, 0f), sample: true);
        rig.Host.RunUntil(() => onSample.GetComponent<TangLiObjectLevelShow>()!.isCollisioned, 50, "the sample catch", 0.02);
        Assert.Same(samplePiece.Transform, onSample.Transform.Parent);
        // The catch is seen first, and the body and collider are gone by the following step.
        rig.Host.Step(0.02);
        Assert.Null(onSample.GetComponent<Rigidbody>());
        Assert.Null(onSample.GetComponent<BoxCollider>());
        // Another 0.8 s outlasts the floor's delay, so a sprinkle that stuck is shown not to
        // vanish as well.
        rig.Host.RunFrames(40, 0.02);
        Assert.False(onSample.IsDestroyed);
    }

    [Fact]
    public void A_moving_point_slides_towards_its_target_at_its_speed_and_stops_there()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        var mover = new SceneObject("mover").AddComponent<PointMove>();
        mover.targetPos = new Vector3(0f, 1f, 0f);
        // A target alone does nothing: for a whole second the object stays put until isMove is
        // set.
        rig.Host.RunFrames(4, 0.25);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalPosition);

        mover.isMove = true;
        rig.Host.Step(0.125);
        // Half a unit in 0.125 s is a speed of 4 units a second. The next four steps could cover 2
        // units but only 0.5 is left, so the exact end position shows that it does not overshoot.
        Assert.Equal(0.5f, mover.Transform.LocalPosition.Y, 5);
        rig.Host.RunFrames(4, 0.125);
        Assert.Equal(new Vector3(0f, 1f, 0f), mover.Transform.LocalPosition);
    }

    /// <summary>
    /// Builds a falling piece whose box is a trigger, so it reports contacts without being pushed
    /// by them. The sample flag decides which component reacts: the one for the level's sample or
    /// the one for the player's dessert.
    /// </summary>
    private static SceneObject Sprinkle(Vector3 position, bool sample = false)
    {
        var sprinkle = new SceneObject("sprinkle") { Tag = GameController.SpherePieceTag };
        sprinkle.Transform.Position = position;
        sprinkle.AddComponent<Rigidbody>();
        var box = sprinkle.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 0.1f, 0.1f);
        box.IsTrigger = true;
        if (sample)
        {
            sprinkle.AddComponent<TangLiObjectLevelShow>();
        }
        else
        {
            sprinkle.AddComponent<TangLiObject>();
        }

        return sprinkle;
    }

    /// <summary>
    /// Allows for float rounding in computed positions, which an exact comparison would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, was {actual}");
    }
}
