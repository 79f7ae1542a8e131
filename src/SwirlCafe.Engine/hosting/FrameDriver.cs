namespace SwirlCafe.Engine.Hosting;

/// <summary>
/// Runs one frame of a world, the same in the window and in the tests: the window hands it its
/// devices and draws around it, a headless host runs it with none. It reads no clock; the host
/// moves its own clock before each frame.
/// </summary>
public sealed class FrameDriver
{
    private readonly IFrameDevices? devices;

    public FrameDriver(World world, IFrameDevices? devices = null)
    {
        World = world;
        Input = new WorldInput(world);
        this.devices = devices;
    }

    public World World { get; }

    /// <summary>The one path presses take into the world, for the devices and for a script alike.</summary>
    public WorldInput Input { get; }

    /// <summary>The script playing in place of the player, if any.</summary>
    public AutoplayRunner? Script { get; private set; }

    /// <summary>From the next frame on, <paramref name="script"/> plays through <see cref="Input"/> and the devices' presses are no longer read.</summary>
    public AutoplayRunner Play(AutoplayScript script, IScreenPointLocator? locator = null)
    {
        Script = new AutoplayRunner(script, World, Input, locator);
        return Script;
    }

    /// <summary>
    /// One frame, in this order:
    /// 1. input begin-frame: a scripted back press from the frame before is released;
    /// 2. script advance: the script, if one plays, queues its presses; otherwise the devices feed the player's, unless the world ignores them for now;
    /// 3. world tick: the queued input is routed, then the world's own frame runs (see <see cref="World.Tick"/>);
    /// 4. device work: the devices answer what the tick did (none on a headless host).
    /// </summary>
    public void RunFrame()
    {
        Input.BeginFrame();
        if (Script is not null)
        {
            Script.Advance();
        }
        else if (!World.Input.IgnoreDevices)
        {
            devices?.ReadInput(Input);
        }

        World.Tick();
        devices?.AfterTick();
    }
}
