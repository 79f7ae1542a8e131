/*
 * Checks the order of work in FrameDriver's frame: read the devices, tick the world, then let the
 * devices do their work after the tick. RecordingDevices writes each call down with the frame
 * count, so a list of strings shows both order and frame. Reading is left out while a script plays
 * or the world ignores devices, but the work after the tick still happens.
 */
using System.Numerics;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Tests.Engine;

public class FrameDriverTests
{
    [Fact]
    public void TheDevicesFeedTheFrameBeforeTheTickAndWorkAfterItUnlessAScriptPlays()
    {
        using var host = new HeadlessHost();
        var devices = new RecordingDevices(host.World);
        var driver = new FrameDriver(host.World, devices);

        // RunFrame does not move the host's clock, so the test advances it before every frame.
        host.Clock.Advance(HeadlessHost.DefaultFrameSeconds);
        driver.RunFrame();

        // The press read before the tick is routed by that same tick.
        Assert.Equal(["read 0", "after 1 down"], devices.Events);

        // The one-second wait keeps the script playing through both frames below; without it the
        // script could end and device reading resume.
        driver.Play(new AutoplayScript("back").Back().Wait(1f));
        host.Clock.Advance(HeadlessHost.DefaultFrameSeconds);
        driver.RunFrame();
        // Key down lasts a single frame, so it is saved here before the next frame turns it into
        // key up.
        bool downSeen = host.World.Input.BackKeyDown;
        host.Clock.Advance(HeadlessHost.DefaultFrameSeconds);
        driver.RunFrame();

        // While the script plays the devices are not read; its back press is a key down, then a key up a frame later.
        Assert.Equal(["read 0", "after 1 down", "after 2", "after 3"], devices.Events);
        Assert.True(downSeen);
        Assert.True(host.World.Input.BackKeyUp);
    }

    [Fact]
    public void WhileTheWorldIgnoresTheDevicesTheyAreNotReadButPressesQueuedInTheWorldStillArrive()
    {
        using var host = new HeadlessHost();
        var devices = new RecordingDevices(host.World);
        var driver = new FrameDriver(host.World, devices);
        host.World.Input.IgnoreDevices = true;
        // Goes straight into the world's queue and not through the devices, so ignoring them must
        // not drop it.
        host.World.Input.EnqueuePointerDown(new Vector2(5, 5));

        host.Clock.Advance(HeadlessHost.DefaultFrameSeconds);
        driver.RunFrame();
        host.World.Input.IgnoreDevices = false;
        host.Clock.Advance(HeadlessHost.DefaultFrameSeconds);
        driver.RunFrame();

        Assert.Equal(["after 1 down", "read 1", "after 2"], devices.Events);
    }

    private sealed class RecordingDevices(World world) : IFrameDevices
    {
        public List<string> Events { get; } = new();

        public void ReadInput(WorldInput input)
        {
            // The count rises during the tick, so a read shows the previous frame's number: "read
            // 0" comes before "after 1".
            Events.Add("read " + world.Time.FrameCount);
            input.PointerDown(new Vector2(10, 10));
        }

        public void AfterTick() =>
            Events.Add("after " + world.Time.FrameCount + (world.Input.GetPointerDown() ? " down" : ""));
    }
}
