/*
 * Checks how GameController turns held flavour buttons into rope pieces made of key points, for
 * the different kinds of level. Each test builds a CreationRig, holds or releases buttons frame by
 * frame, and compares the pieces, the next index and the points recorded per flavour. The index
 * names the next planned point, except on point path cakes, where it counts finished dollops.
 * Points added on release or in the closing tail are laid like others but not recorded, so the
 * records can be lower than the number of points laid.
 */
using System.Numerics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Geometry;

namespace SwirlCafe.Tests.Gameplay;

public class CreationTests
{
    // Frames of 1/256 s: ice cream wants half a pace step (0.004 s) between points, so every
    // second frame; ice-cream coffee a whole one (0.008 s), so every third; the others every frame.
    [Theory]
    [InlineData(LevelType.IceCream, 6)]
    [InlineData(LevelType.Cupcake, 12)]
    [InlineData(LevelType.IceCreamCoffee, 4)]
    [InlineData(LevelType.CreamCoffee, 12)]
    [InlineData(LevelType.LinePathCake, 12)]
    public void Holding_a_flavour_button_adds_points_at_the_pace_of_the_level_kind(LevelType type, int expectedPoints)
    {
        // The path is longer than the twelve frames can use up, so only the pace limits the count.
        using var rig = new CreationRig(type, pointCount: 30);
        rig.Game.isCanCreateCreamInCreamCoffee = false;
        // With creation switched off, a hold leaves not even an empty piece. The release ends this
        // press, so the next hold starts afresh.
        rig.Hold(0, 5, 1.0 / 256);
        Assert.Empty(rig.Pieces());

        rig.Game.isCanCreateCreamInCreamCoffee = true;
        rig.Hold(0, 12, 1.0 / 256, release: false);
        Assert.Equal(expectedPoints, rig.TotalPoints());
        Assert.Equal(expectedPoints, rig.Game.currentCreateIndex);
        Assert.Equal(expectedPoints > 0, rig.Game.isSameIcecream);
    }

    /// <summary>
    /// Button 1 of an ice cream carries flavour id 3, hence the key 3 below. The point laid is
    /// number 0, so the index, which names the next one, becomes 1.
    /// </summary>
    [Fact]
    public void The_first_press_of_an_ice_cream_opens_a_piece_at_point_zero_and_records_it()
    {
        using var rig = new CreationRig(LevelType.IceCream);
        rig.Hold(1, 1, release: false);
        var piece = Assert.Single(rig.Pieces());
        Assert.Same(piece.Transform, rig.Game.tranRenderContent);
        Assert.Equal(8, piece.Layer);
        Assert.Equal(new[] { "0" }, CreationRig.PointNames(piece));
        Assert.Equal(1, rig.Game.currentCreateIndex);
        Assert.Equal(1, rig.Game.currentIcecreamLength);
        Assert.Equal(3, rig.Game.currentSelectIceCreamID);
        Assert.Equal(1, rig.Game.currentCreateIceCreamColorInfo[3]);

        var rope = piece.GetComponent<RopeRenderer>()!;
        Assert.Equal(1.1f, rope.Radius);
        Assert.Same(rig.Materials[1], rope.Material);
    }

    [Theory]
    [InlineData(LevelType.IceCream)]
    [InlineData(LevelType.Cupcake)]
    [InlineData(LevelType.IceCreamCoffee)]
    [InlineData(LevelType.CreamCoffee)]
    public void A_new_press_starts_on_the_last_point_of_the_previous_piece(LevelType type)
    {
        using var rig = new CreationRig(type);
        // Lays points 0 to 9, more than the three a piece needs, so the release adds nothing and
        // the index stays at 10.
        rig.HoldUntilIndex(0, 10);
        rig.Release(0);
        Assert.Equal(10, rig.Game.currentCreateIndex);

        // The new piece lays point 9 again as its own first point, so the two pieces join without
        // a gap. That repeat does not use up a planned point, and the index remains 10.
        rig.Hold(2, 1, release: false);
        var pieces = rig.Pieces();
        Assert.Equal(2, pieces.Count);
        Assert.Equal("9", CreationRig.PointNames(pieces[0])[^1]);
        Assert.Equal(new[] { "9" }, CreationRig.PointNames(pieces[1]));
        Assert.Equal(10, rig.Game.currentCreateIndex);
        if (type != LevelType.IceCream)
        {
            // A cream piece keeps the place on the whole path where it began: 9 of 20 for the
            // second, 0 for the first.
            var cream = pieces[1].GetComponent<RopeRendererZhiBei>()!;
            Assert.Equal(9, cream.currentCreatedPointCount);
            Assert.Equal(20, cream.currentAllPointCount);
            Assert.Equal(0, pieces[0].GetComponent<RopeRendererZhiBei>()!.currentCreatedPointCount);
        }

        // Pieces of a cup cake and of cream on coffee sit at the holder's origin.
        Vector3 expectedOrigin = type is LevelType.Cupcake or LevelType.CreamCoffee ? Vector3.Zero : new Vector3(0f, 0.5f, 0f);
        Assert.Equal(expectedOrigin, pieces[1].Transform.LocalPosition);
    }

    // A press that placed one point (5, shared with the previous piece) or two, then released: the
    // piece is topped up to three points, the third of a one-point piece after a pace step.
    [Theory]
    [InlineData(LevelType.IceCream, 1, new[] { "5", "6", "7" }, 1f)]
    [InlineData(LevelType.IceCream, 2, new[] { "5", "6", "7" }, 1f)]
    [InlineData(LevelType.Cupcake, 1, new[] { "5", "6", "7" }, 0.3f)]
    [InlineData(LevelType.IceCreamCoffee, 1, new[] { "5", "6", "7" }, 0.3f)]
    [InlineData(LevelType.CreamCoffee, 2, new[] { "5", "6", "7" }, 0.3f)]
    public void Releasing_a_short_piece_tops_it_up_to_three_points_without_recording_them(LevelType type, int presses, string[] expected, float topUpDrop)
    {
        using var rig = new CreationRig(type);
        // A piece starts one point before the index, so this makes the press begin at 5. One frame
        // lays 5 and leaves the index at 6; two lay 5 and 6 and leave it at 7.
        rig.Game.currentCreateIndex = 6;
        rig.Hold(0, presses, release: false);
        var piece = Assert.Single(rig.Pieces());
        Assert.Equal(presses, piece.Transform.ChildCount);

        rig.Release(0);
        // One point comes in the release frame itself. That completes a piece of two, while a
        // piece of one still waits for its third.
        Assert.Equal(presses + 1, piece.Transform.ChildCount);
        var topUp = piece.Transform.GetChild(presses);
        // The added point is number 6 after one press, planned at y 1.3, or number 7 after two, at
        // y 1.35.
        float plannedY = CreationRig.PlannedPosition(5 + presses).Y;
        // New points drop into place, ice cream from y 9 and the other kinds from 0.3 above their
        // plan. Point 6 of a cup cake falls from 1.6 to 1.3, so the distance covered so far must
        // lie between 0 and 0.3.
        float fallen = type == LevelType.IceCream ? 9f - topUp.LocalPosition.Y : plannedY + 0.3f - topUp.LocalPosition.Y;
        Assert.InRange(fallen, 0f, topUpDrop);
        Assert.True(topUp.LocalPosition.Y > plannedY, "the top-up point drops like its kind");

        rig.Host.RunFrames(2, CreationRig.Frame);
        Assert.Equal(expected, CreationRig.PointNames(piece));
        Assert.Equal(8, rig.Game.currentCreateIndex);
        // The index has moved on to 8, past the added points, but the record holds only the
        // pressed ones.
        Assert.Equal(presses, rig.Game.currentCreateIceCreamColorInfo[rig.Flavours[0]]);
        Assert.False(rig.Game.isSameIcecream);
    }

    /// <summary>
    /// The first hold lays 0 to 3. The second lays 3 again and is topped up with 4 and 5; the third
    /// lays 5 again, then 6 and 7. Flavour 500 is thus recorded 4 + 3 = 7 times and 501 once, and
    /// the pieces hold ten points for eight planned ones.
    /// </summary>
    [Fact]
    public void Each_flavour_counts_only_the_points_pressed_with_it()
    {
        using var rig = new CreationRig(LevelType.Cupcake);
        rig.Hold(0, 4);
        rig.Hold(1, 1);
        // Gives the delayed third point of the second piece time to arrive before the next press
        // looks for the last point.
        rig.Host.RunFrames(2, CreationRig.Frame);
        rig.Hold(0, 3);

        // The second and third pieces each press their shared first point again; top-ups are free.
        Assert.Equal(new Dictionary<int, int> { [500] = 7, [501] = 1 }, rig.Game.currentCreateIceCreamColorInfo);
        Assert.Equal(8, rig.Game.currentCreateIndex);
        Assert.Equal(new[] { 4, 3, 3 }, rig.Pieces().ConvertAll(p => p.Transform.ChildCount));
    }

    /// <summary>
    /// The scale runs from 21.5 to 23.5 in sixty steps of 2/60, one per point: about 21.533 after
    /// the first point, 22.5 after thirty, and still 23.5 after sixty-two.
    /// </summary>
    [Fact]
    public void Cream_on_coffee_grows_the_foam_over_the_first_sixty_points_and_keeps_it_after()
    {
        using var rig = new CreationRig(LevelType.CreamCoffee, pointCount: 64);
        var foam = new SceneObject("foam");
        foam.AddComponent<MeshRenderer>();
        rig.Game.gameObjDrinkRongHe = foam;
        // The test works out the growth per point itself, from the controller's own start, end and
        // step count.
        rig.Game.drinkRongHeDeltaStep = (rig.Game.drinkRongHeXandYEnd - rig.Game.drinkRongHeXandYStart) / rig.Game.drinkRongHeAllSteps;

        rig.Hold(0, 1, release: false);
        Assert.Equal(23.5f - (59 * (2f / 60f)), foam.Transform.LocalScale.X, 4);

        rig.HoldUntilIndex(0, 30);
        Assert.Equal(new Vector3(22.5f), foam.Transform.LocalScale, new ToleranceComparer(1e-4f));

        rig.HoldUntilIndex(0, 62);
        Assert.Equal(new Vector3(23.5f), foam.Transform.LocalScale, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void The_used_up_ice_cream_path_is_closed_once_with_a_tail_of_four_dropped_points()
    {
        using var rig = new CreationRig(LevelType.IceCream, pointCount: 6);
        // At one point per frame, six frames use up the path. The seventh, below, finds nothing
        // left and opens the tail instead.
        rig.Hold(0, 6, release: false);
        Assert.Equal(6, rig.TotalPoints());
        var body = rig.Pieces()[0].GetComponent<RopeRenderer>()!;

        rig.Hold(0, 1, release: false);
        var pieces = rig.Pieces();
        Assert.Equal(2, pieces.Count);
        var tail = pieces[1];
        Assert.Equal(GameController.IceCreamTailPath.Split('/')[^1], tail.Name);
        Assert.Same(tail.Transform, rig.Game.tranRenderContent);
        Assert.Equal(new Vector3(0.1f, 0.1f, 0.1f), tail.Transform.LocalPosition);
        var tailRope = tail.GetComponent<RopeRenderer>()!;
        // The tail's template sets none of these, so equality with the body means they were copied
        // from it. The radius is the tail's own.
        Assert.Equal((body.EdgeCount, body.StrandCount, body.StrandTwist), (tailRope.EdgeCount, tailRope.StrandCount, tailRope.StrandTwist));
        Assert.Equal(5, tailRope.EdgeCount);
        Assert.Equal(1.25f, tailRope.Radius);
        Assert.Same(rig.Materials[0], tailRope.Material);

        // Delays 0, 1, 2 and 3 pace steps (0.008 s): with frames of 1/64 s two points come in the
        // next frame and the other two in the one after.
        Assert.Equal(0, tail.Transform.ChildCount);
        rig.Host.Step(CreationRig.Frame);
        Assert.Equal(2, tail.Transform.ChildCount);
        rig.Host.Step(CreationRig.Frame);
        Assert.Equal(4, tail.Transform.ChildCount);

        // Presses that still arrive while the buttons leave make no second tail and no points.
        rig.Hold(0, 5);
        Assert.Equal(2, rig.Pieces().Count);
        Assert.Equal(6, rig.Pieces()[0].Transform.ChildCount);

        // Two seconds, enough for the drops to end, so the positions can be compared exactly with
        // what IceCreamTailPoint gives around the last planned point, number 5.
        rig.Host.RunFrames(128, CreationRig.Frame);
        Vector3 last = CreationRig.PlannedPosition(5);
        for (int k = 0; k < GameController.IceCreamTailPointCount; k++)
        {
            GameController.IceCreamTailPoint(k, last, out var position, out var euler);
            var point = tail.Transform.GetChild(k);
            Assert.Equal(position, point.LocalPosition);
            Assert.Equal(euler.Y, point.LocalEulerAngles.Y, 3);
        }

        // Six pressed points are recorded under flavour 1; the four of the tail are not.
        Assert.Equal(6, rig.Game.currentCreateIceCreamColorInfo[1]);
    }

    /// <summary>
    /// Each dollop is a piece of its own, placed at a key point of the level and given the whole
    /// planned path of four points. Holding on moves from one dollop to the next without a release.
    /// </summary>
    [Fact]
    public void Holding_a_point_path_cake_button_lays_every_dollop_in_turn_and_then_nothing()
    {
        using var rig = new CreationRig(LevelType.PointPathCubeCake, pointCount: 4, dollops: 3);
        rig.Hold(1, 12, release: false);

        var dollops = rig.Pieces();
        Assert.Equal(3, dollops.Count);
        for (int j = 0; j < 3; j++)
        {
            Assert.Equal(new Vector3(j, 0.5f, -j), dollops[j].Transform.LocalPosition);
            Assert.Equal(new[] { "0", "1", "2", "3" }, CreationRig.PointNames(dollops[j]));
        }

        // Here the index counts dollops, while the record counts points: three dollops of four
        // give 12 under 501, the id of button 1.
        Assert.Equal(3, rig.Game.currentCreateIndex);
        Assert.True(rig.Game.isCreateOnePointCakeFinish);
        Assert.Equal(12, rig.Game.currentCreateIceCreamColorInfo[501]);

        rig.Hold(1, 5);
        Assert.Equal(3, rig.Pieces().Count);
    }

    [Fact]
    public void A_dollop_cut_short_by_a_level_reset_does_not_block_the_next_one()
    {
        using var rig = new CreationRig(LevelType.PointPathCircleCake, pointCount: 8, dollops: 2);
        rig.Hold(0, 1, release: false);
        Assert.False(rig.Game.isCreateOnePointCakeFinish);

        // Removes the piece while its points are still being laid. The frames after it let any
        // pending work for that piece come due.
        SceneObject.DestroyImmediate(rig.Pieces()[0]);
        rig.Host.RunFrames(3, CreationRig.Frame);
        // The flag stays false although nothing is being laid any more, so a new press must not
        // wait for it to turn true.
        Assert.False(rig.Game.isCreateOnePointCakeFinish);

        // One frame per two points, one to count the dollop.
        rig.Hold(0, 6, release: false);
        var dollop = Assert.Single(rig.Pieces());
        Assert.Equal(8, dollop.Transform.ChildCount);
        // The index is 1, not 2: the dollop that was cut short did not count.
        Assert.Equal(1, rig.Game.currentCreateIndex);
    }

    /// <summary>
    /// Lets Assert.Equal accept vectors whose distance is within the tolerance, for scales that are
    /// built up by repeated addition.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        private readonly float tolerance;

        public ToleranceComparer(float tolerance) => this.tolerance = tolerance;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearby ones would hash
        /// differently by value, so one constant serves for them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
