using SwirlCafe.Desktop.Bridge;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Screens;
using SwirlCafe.Game.Services;
using SwirlCafe.Game.Startup;

namespace SwirlCafe.Desktop.App;

/// <summary>Connects the game to this machine (bridge, data folder, tracking, ads) and starts it.</summary>
public sealed class DesktopGame
{
    private readonly World world;
    private readonly DesktopNativeBridge bridge;

    private DesktopGame(World world, DesktopNativeBridge bridge)
    {
        this.world = world;
        this.bridge = bridge;
        bridge.QuitConfirmationRequested += AskToQuit;
    }

    /// <summary>The player answered yes to the quit question; the host ends its loop and saves on the way out.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Starts the game in a world whose content is prepared (<see cref="GameBootstrap.PrepareContent"/>):
    /// the host prepares it while the window opens.
    /// </summary>
    public static DesktopGame Start(World world, CommandLine options, string dataDirectory, Func<GraphicsFacts> windowFacts)
    {
        var settings = GameSettingsFile.Load(dataDirectory);
        var bridge = DesktopNativeBridge.ForMachine(world.Store, world.Time.LocalNow, settings.NetworkSetting());
        var context = GameContext.Of(world);
        context.Bridge = bridge;

        // Only the first start reports the graphics device, and only then is it worth waiting for
        // the window that can name it; every other start goes on beside the window's opening.
        var graphics = VarnockHelper.IsInstallReported(world.Store) ? GraphicsFacts.None : windowFacts();
        VarnockHelper.Device = bridge.DeviceInfo(graphics);
        context.DataPath = dataDirectory;

        // The social and attribution records go beside the saved game of this run (--data-dir too),
        // not to the user's default folder or, when that does not exist, beside the executable.
        string events = Path.Combine(dataDirectory, LocalEventRecorder.FileName);
        FacebookEventHelper.Client = new SocialClient(new LocalEventRecorder(events));
        AppsFlyerEventHelper.Client = new AttributionClient(new LocalEventRecorder(events));
        VarnockHelper.Settings = TrackingSettings.Resolve(settings.TrackingUrl, settings.TrackingAppId, settings.TrackingAppKey);
        AdsManager.Service = new HouseAdService(world, enabled: !options.NoAds);
        world.Services.Get<ScreenOptions>().DebugPageEnabled = options.DebugPage;

        // The rest of the game's own start, after the content the host prepared: the same as a headless start's.
        GameBootstrap.Launch(world);
        return new DesktopGame(world, bridge);
    }

    /// <summary>Once a frame: reminders that fall due while the game runs are shown.</summary>
    public void Update() => bridge.Update(world.Time.LocalNow);

    private void AskToQuit() => QuitConfirmDialog.Build(world, ConfirmQuit, bridge.DismissQuitConfirmation);

    private void ConfirmQuit()
    {
        bridge.DismissQuitConfirmation();
        QuitRequested = true;
        Log.Info("Quit confirmed: the game closes.");
    }
}
