namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// What a host with real devices adds to a frame: the player's own presses, and the work that
/// answers the world's tick (reminders falling due, and so on). A headless host has none.
/// </summary>
public interface IFrameDevices
{
    /// <summary>Feeds this frame's presses from the mouse and keys; not called while a script plays.</summary>
    void ReadInput(WorldInput input);

    /// <summary>Runs once the world has ticked.</summary>
    void AfterTick();
}
