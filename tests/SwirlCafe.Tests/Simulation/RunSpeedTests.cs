using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Tests.Simulation;

public class RunSpeedTests
{
    // Real frame length → the game time that frame may carry: at most the physics steps of one
    // frame, however slow the frame, and never more than four times real time.
    [Theory]
    [InlineData(1.0 / 60, 4.0 / 60)]
    [InlineData(0.05, 0.1)]
    [InlineData(0.3, 0.1)]
    [InlineData(0.9, 0.1)]
    public void A_frame_carries_no_more_game_time_than_the_world_steps_in_one_frame(double realFrame, double gameTime)
    {
        using var host = new HeadlessHost();
        var speed = new RunSpeed(4.0);
        var time = host.World.Time;
        speed.Update(host.World);
        host.Step(realFrame);
        speed.Update(host.World);
        Assert.Equal(gameTime, time.ClockRate * realFrame, 6);
    }
}
