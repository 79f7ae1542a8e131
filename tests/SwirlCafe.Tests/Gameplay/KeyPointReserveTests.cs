/*
 * Checks the reserve that keeps key points ready before they are needed: Fill stocks copies of one
 * template, Take moves a copy under a piece, and Return parks a used point again. Both tests hold
 * a reserved copy against one made directly by Template.Instantiate, since the game must not be
 * able to tell them apart. Collider counts and wake-up counts show that parked copies stay out of
 * the running scene.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

public class KeyPointReserveTests
{
    /// <summary>
    /// Counts its wake-ups, so a copy that was switched on even briefly while parked would show a
    /// second enable once taken.
    /// </summary>
    private sealed class Waking : Component
    {
        public int Awakes;
        public int Enables;

        protected internal override void Awake() => Awakes++;

        protected internal override void OnEnable() => Enables++;
    }

    /// <summary>
    /// The scale differs from the default and the collider registers with physics, so a lost scale
    /// or an active parked copy becomes visible to the asserts.
    /// </summary>
    private static Template Point(string name) => new(name, world =>
    {
        var point = new SceneObject(world, name);
        point.Transform.LocalScale = new Vector3(0.5f);
        point.AddComponent<SphereCollider>().IsTrigger = true;
        point.AddComponent<Waking>();
        return point;
    });

    [Fact]
    public void Parked_copies_sleep_until_taken_then_wake_under_their_piece_like_fresh_copies()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("controller");
        var piece = new SceneObject("piece");
        var template = Point("pointGo");
        var reserve = new KeyPointReserve(owner.Transform);
        int colliders = host.World.Physics.ColliderCount;

        reserve.Fill(template, 3);
        // Filling tops up to the number asked for: with three already parked, a request for two
        // neither adds nor removes any.
        reserve.Fill(template, 2);
        Assert.Equal(3, reserve.Count);
        Assert.Equal(colliders, host.World.Physics.ColliderCount);

        var taken = reserve.Take(template, piece.Transform)!;
        var fresh = template.Instantiate(piece.Transform);
        Assert.Same(piece.Transform, taken.Transform.Parent);
        Assert.True(taken.ActiveInHierarchy);
        Assert.Equal(fresh.Transform.LocalScale, taken.Transform.LocalScale);
        Assert.Equal((1, 1), (taken.GetComponent<Waking>()!.Awakes, taken.GetComponent<Waking>()!.Enables));
        // One collider belongs to the taken copy and one to the fresh copy; the two still parked
        // add nothing.
        Assert.Equal(colliders + 2, host.World.Physics.ColliderCount);
        Assert.Equal(2, reserve.Count);

        // Another template's press gets nothing from the reserve; refilling for it drops the old copies.
        var other = Point("other");
        Assert.Null(reserve.Take(other, piece.Transform));
        reserve.Fill(other, 1);
        Assert.Equal(1, reserve.Count);
        Assert.Equal("other", reserve.Take(other, piece.Transform)!.Name);
        // An empty reserve answers null rather than building a copy on demand.
        Assert.Null(reserve.Take(other, piece.Transform));

        // The holder goes with its owner; the next fill makes a new one.
        SceneObject.DestroyImmediate(owner);
        Assert.Equal(0, reserve.Count);
        var owner2 = new SceneObject("controller");
        var reserve2 = new KeyPointReserve(owner2.Transform);
        reserve2.Fill(template, 1);
        Assert.NotNull(reserve2.Take(template, piece.Transform));
    }

    [Fact]
    public void A_point_handed_back_is_parked_as_a_fresh_copy_and_laid_again()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("controller");
        var piece = new SceneObject("piece");
        var template = new Template("pointGo", world =>
        {
            var point = new SceneObject(world, "pointGo");
            point.Transform.LocalScale = new Vector3(0.5f);
            point.AddComponent<KeyPoint>();
            return point;
        });
        var reserve = new KeyPointReserve(owner.Transform);
        // A reserve that was never filled refuses the point, and the caller learns this from the
        // false result.
        Assert.False(reserve.Return(template.Instantiate(piece.Transform)));

        reserve.Fill(template, 1);
        var laid = reserve.Take(template, piece.Transform)!;
        // Everything from here to the tween moves the point away from its template state, so a
        // reset that forgets one value fails the final comparison.
        laid.Name = "17";
        laid.Transform.LocalPosition = new Vector3(1f, 9f, 2f);
        laid.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        laid.Transform.LocalScale = Vector3.One;
        laid.GetComponent<KeyPoint>()!.isCanAddTangLi = false;
        laid.Transform.TweenLocalPosition(Vector3.Zero, 1f);

        Assert.True(reserve.Return(laid));
        Assert.Equal(1, reserve.Count);
        Assert.False(laid.ActiveInHierarchy);
        // A tween left running would go on moving the point while it is parked or after it is laid
        // again.
        Assert.False(laid.Transform.IsTweening());

        var again = reserve.Take(template, piece.Transform)!;
        var fresh = template.Instantiate(piece.Transform);
        // Getting the very same object back proves it was reused and not replaced by a new copy.
        Assert.Same(laid, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Equal(
            (fresh.Name, fresh.Transform.LocalPosition, fresh.Transform.LocalRotation, fresh.Transform.LocalScale, true),
            (again.Name, again.Transform.LocalPosition, again.Transform.LocalRotation, again.Transform.LocalScale, again.GetComponent<KeyPoint>()!.isCanAddTangLi));
    }
}
