/*
 * Runs rotation tweens frame by frame in a headless host and checks the direction the transform
 * faces, both on the way and at the end. Each test creates the host first, then a scene object,
 * then the tween, and only stepping the host moves it. Linear ease makes the expected angle
 * proportional to the elapsed time.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Tweening;

namespace SwirlCafe.Tests.Engine.Tweening;

public class TweenRotationTests
{
    // Compare headings rather than Euler numbers, which wrap at 360.
    private static Vector3 Heading(float yawDegrees)
    {
        float r = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
    }

    /// <summary>
    /// The halfway heading tells the modes apart, since both end at the same place. For 270
    /// degrees, Euler passes 135, while Shortest turns 90 degrees backwards and passes -45, which
    /// is 315.
    /// </summary>
    [Theory]
    [InlineData(360f, RotationMode.Euler, 180f)]
    [InlineData(720f, RotationMode.Euler, 0f)]
    [InlineData(270f, RotationMode.Euler, 135f)]
    [InlineData(270f, RotationMode.Shortest, 315f)]
    public void Rotation_passes_the_expected_heading_halfway_and_ends_on_the_target(float targetYaw, RotationMode mode, float halfwayYaw)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("shine").Transform;
        int done = 0;
        t.TweenLocalRotation(new Vector3(0f, targetYaw, 0f), 1f, mode).WithEase(Ease.Linear).WhenDone(() => done++);

        host.RunFrames(2, 0.25);
        Assert.True(Vector3.Distance(Heading(halfwayYaw), t.Forward) < 1e-4f, $"halfway heading {t.Forward}");

        host.RunFrames(2, 0.25);
        Assert.True(Vector3.Distance(Heading(targetYaw), t.Forward) < 1e-4f, $"final heading {t.Forward}");
        Assert.Equal(1, done);
    }

    [Fact]
    public void Endless_full_turn_on_z_keeps_spinning_the_same_way()
    {
        using var host = new HeadlessHost();
        var t = new SceneObject("shine").Transform;
        t.TweenLocalRotation(new Vector3(0f, 0f, 360f), 2f).WithEase(Ease.Linear).WithLoops(-1);

        var angles = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            host.Step(0.25);
            Vector3 right = t.Right;
            angles.Add(MathF.Atan2(right.Y, right.X) * 180f / MathF.PI);
        }

        // 45 degrees a frame, every frame, through a wrap of the loop and of the angle.
        for (int i = 1; i < angles.Count; i++)
        {
            // Brings the difference into -180 to 180, so the jump in Atan2 does not count. From
            // 180 to -135 gives (-315 + 540) % 360 - 180 = 45.
            float step = (angles[i] - angles[i - 1] + 540f) % 360f - 180f;
            Assert.Equal(45f, step, 3);
        }
    }
}
