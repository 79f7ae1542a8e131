using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SwirlCafe.Desktop.Audio;
using SwirlCafe.Desktop.Demo;
using SwirlCafe.Desktop.Rendering;
using SwirlCafe.Desktop.Text;
using SwirlCafe.Desktop.Ui;
using SwirlCafe.Desktop.Window;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;
using SwirlCafe.Engine.Time;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Audio;
using SwirlCafe.Game.Art.Gallery;
using SwirlCafe.Game.Art.Sprites;
using SwirlCafe.Game.Geometry;
using SwirlCafe.Game.Startup;

namespace SwirlCafe.Desktop.App;

/// <summary>
/// The desktop run: opens the window, drives the world one tick per drawn frame from the real
/// clock, feeds it the mouse and keys (or a script), draws it, and on the way out saves the
/// window settings and flushes and closes the store.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    // The pace of the loop while the window is minimised and nothing is drawn.
    private const double MinimizedFrameSeconds = 1.0 / 60;

    // A title that is not up after this many frames is not waited for with the pacing off.
    private const int StartupFramesUnpaced = 120;

    // The window's pacing when not uncapped.
    private const int PacedFramesPerSecond = 60;

    private readonly CommandLine options;
    private readonly string dataDirectory;
    private readonly SystemClock clock = new();
    private readonly FrameStats stats = new();
    private readonly StartupTimer startup;
    private readonly List<PosixSignalRegistration> signals = new();
    private volatile bool stopRequested;
    private World? world;
    private DesktopWindow? window;
    private FontPreparation? fontPreparation;
    private readonly AtlasCache atlasCache = new(CacheFolder.Resolve(), new RaylibBandDecoder());
    private StartupJob<PreparedContent>? contentPreparation;
    private StartupJob<ArtKit>? soundEffects;

    // The level art is prepared once the title takes taps, so it costs the title's first frames nothing.
    private ArtKit? levelArtToPrepare;
    private ArtKit? levelArtKit;
    private StartupJob<ArtKit>? levelArt;
    private StartupJob<short[]>? musicPreparation;
    private Lazy<FontLibrary>? fontLibrary;
    private FontLibrary? fonts;
    private ScreenshotSaver? screenshots;
    private AutoplayRunner? autoplay;
    private FrameDriver? driver;
    private SceneRenderer? renderer;
    private UiDrawer? ui;
    private RaylibAudioDevice? audioDevice;
    private RaylibAudioBackend? audio;
    private DesktopGame? game;
    private DataFolderLock? folderLock;
    private readonly WindowFactsPromise windowFacts = new();
    private bool disposed;

    public DesktopHost(CommandLine options, StartupTimer? startup = null)
    {
        this.options = options;
        this.startup = startup ?? new StartupTimer();
        dataDirectory = DataFolder.Resolve(options.DataDirectory);
    }

    public int Run()
    {
        WatchSignals();
        Directory.CreateDirectory(dataDirectory);
        Log.Info("Data folder: " + dataDirectory);

        // Before the store opens: a second copy on the same folder would lose one copy's progress.
        if (!DataFolderLock.TryTake(dataDirectory, out folderLock))
        {
            return AlreadyRunningNotice.Show(options, dataDirectory);
        }

        // Read before any start-up thread begins: beside those threads, all loading types at once,
        // reading this small file once took ~125 ms, and the window waits for it.
        var windowSettings = SettingsFile.Load(dataDirectory);

        // raylib rasterises the fonts off the main thread while the window opens; keep its notes quiet from the start.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fontPreparation = FontPreparation.Start();
        if (NeedsGameContent)
        {
            // The store, the levels, models, atlas and music need no window, nor does the game's own
            // start (it measures texts but draws nothing), so they are made while the window opens,
            // each on a thread of its own. Until the content thread is finished it alone touches the
            // world. The music takes longest to make and needs nothing at all: it starts first.
            // Where no sound device can be opened (it is only tried where one is likely) nothing
            // could ever be heard, so no sound is made at all (the audio system says once that the
            // game runs silent).
            bool silent = !RaylibAudioDevice.IsSoundHardwareLikely();
            Lazy<short[]>? music = null;
            if (!silent)
            {
                var tune = new Lazy<short[]>(BackgroundTune.Render, LazyThreadSafetyMode.ExecutionAndPublication);
                musicPreparation = StartupJob<short[]>.Run("Music", () => tune.Value);
                music = tune;
            }

            var fontsComing = fontPreparation;
            fontLibrary = new Lazy<FontLibrary>(() => fontsComing.Take(), LazyThreadSafetyMode.ExecutionAndPublication);
            var measuring = fontLibrary;
            contentPreparation = StartupJob<PreparedContent>.Run("Game content", () =>
            {
                var w = new World(clock, new OpeningStore(OpenStore));
                var kit = GameBootstrap.RegisterContent(w, atlasCache: atlasCache, music: music, silent: silent);
                FontLibrary? measured = null;
                DesktopGame? started = null;

                // The atlas is made on the kit's own value, beside the game's start, which alone uses
                // the world meanwhile (and waits for the atlas if it wants a sprite). The music goes
                // on on its own thread and is not waited for here: it took longest of all, and its
                // first play, frames later, waits for it if it must. The main page's shapes, painted
                // here too, would otherwise be painted on the main thread in the frame that builds it.
                Parallel.Invoke(
                    () => _ = kit.Atlas?.Value,
                    () =>
                    {
                        if (StartsGame)
                        {
                            GameBootstrap.PaintMainPageShapes();
                        }
                    },
                    () =>
                    {
                        if (!StartsGame)
                        {
                            return;
                        }

                        // The game's own start measures no text (the main page's, in the title's
                        // frames, are the first): it goes on while the fonts are still being made.
                        started = DesktopGame.Start(w, options, dataDirectory, windowFacts.Wait);
                        measured = measuring.Value;
                        w.Ui.FontMeasure = new RaylibFontMeasure(measured);

                        // After the game's start, so it wins over the palette the player stored.
                        PaletteFromEnvironment.Apply(w);

                        // The sound device is not the window's, and the title's first frames start
                        // the music: it opens here, so those frames can run here too, while the
                        // window opens (they wait for the atlas at their first sprite if they must).
                        w.Audio.SetBackend(OpenAudio());
                        TitleFrames.RunUntilTitle(w);
                    });

                if (!StartsGame)
                {
                    PaletteFromEnvironment.Apply(w);
                }

                return new PreparedContent(w, kit, measured, started);
            });
        }
        else
        {
            world = new World(clock, OpenStore());
        }

        startup.BeginReadingProcessStart();
        window = DesktopWindow.Open(windowSettings, options.WindowWidth, options.WindowHeight, options.Uncapped);
        startup.MarkWindowShown();
        windowFacts.Publish(GraphicsFacts.ReadFromWindow());
        renderer = new SceneRenderer();
        if (fontLibrary is not null)
        {
            // Uploading changes only the faces' textures, never the glyph measures the game's start
            // may be reading on the content thread meanwhile; it uses the wait for the content.
            fontLibrary.Value.UploadAll();
        }

        if (contentPreparation is not null)
        {
            var prepared = contentPreparation.Finish();
            world = prepared.World;
            world.MakeCurrent();
            fonts = prepared.Fonts;
            game = prepared.Game;
            var kit = prepared.Kit;
            levelArtToPrepare = kit;

            // Nothing on the title page plays them; they are made behind it.
            soundEffects = StartupJob<ArtKit>.Run("Sound effects", () =>
            {
                GameArt.PrepareSoundEffects(kit);
                return kit;
            });
        }

        // Taken from the content thread, or made on this one for the demos.
        ArgumentNullException.ThrowIfNull(world);
        // The game's sound device was opened on the content thread, beside its first frames.
        if (audio is null)
        {
            world.Audio.SetBackend(OpenAudio());
        }

        if (game is not null)
        {
            UseStoredWindowMode(world, window);
        }

        SwirlCafe.Game.Autoplay.BusiestMomentScript.Of(world).Reached += stats.Restart;
        var stretch = SwirlCafe.Game.Autoplay.MeasuredStretch.Of(world);
        stretch.Started += stats.Restart;
        stretch.Ended += stats.End;
        UpdateScreenSize();

        if (options.ScreenshotDirectory is not null)
        {
            screenshots = new ScreenshotSaver(options.ScreenshotDirectory);
            world.ScreenCapture.IsAvailable = true;
        }

        driver = new FrameDriver(world, new DesktopFrameDevices(window, game));
        if (options.Autoplay is not null)
        {
            // Well over a hundred scripts: made only for a run that plays one.
            var library = ScriptCatalog.Build();
            if (!library.TryGet(options.Autoplay, out var script))
            {
                Log.Error("No autoplay script named '" + options.Autoplay + "'. Known: " + string.Join(", ", library.Names));
                return 2;
            }

            autoplay = driver.Play(script, SceneObjectLocator.Instance);
        }

        DemoScenes.Register(world);
        if (options.Bench == "paint")
        {
            UsePreparedFonts();
            PaintBenchScene.Register(world);
            world.Scenes.LoadSceneNow(PaintBenchScene.SceneName);
        }
        else if (options.Gallery)
        {
            UsePreparedFonts();
            GalleryScene.Register(world);
            world.Scenes.LoadSceneNow(GalleryScene.SceneName);
        }
        else if (options.Demo is not null)
        {
            UsePreparedFonts();
            if (!DemoScenes.Load(world, options.Demo))
            {
                return 2;
            }
        }
        else
        {
            // The game itself was started on the content thread.
            UsePreparedFonts();
        }

        return Loop();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;

        // A run that ends during start-up first lets the content thread finish with the world (and
        // tells a game start waiting for the window that there will be none).
        windowFacts.Publish(GraphicsFacts.None);
        contentPreparation?.Abandon(prepared =>
        {
            prepared.World.Store.Dispose();
            prepared.Fonts?.Dispose();
        });
        soundEffects?.Abandon();
        if (levelArtKit is { } preparing)
        {
            LevelArtPreparation.Cancel(preparing);
        }

        levelArt?.Abandon();
        musicPreparation?.Abandon();
        atlasCache.WaitForSave(TimeSpan.FromSeconds(10));
        if (window is not null)
        {
            SettingsFile.Save(dataDirectory, window.SettingsToSave());
        }

        if (world is not null)
        {
            try
            {
                // What the game holds only in memory (the analytics queue) goes into the store before it closes.
                world.NotifyQuit();
            }
            catch (Exception e)
            {
                Log.Error("Saving the game's state on exit failed: " + e);
            }

            try
            {
                world.Store.Flush();
            }
            finally
            {
                world.Store.Dispose();
            }
        }

        audio?.Dispose();
        audioDevice?.Dispose();
        ui = null;
        renderer?.Dispose();
        fontPreparation?.Abandon();
        fonts?.Dispose();
        window?.Close();
        foreach (var s in signals)
        {
            s.Dispose();
        }

        // Last, once the store is closed, so the next copy opens a finished file.
        folderLock?.Dispose();
    }

    private int Loop()
    {
        var w = world!;
        int exitCode = 0;

        // The frames before the title takes a tap each take longer than a paced frame anyway; the
        // one that shows it should not then sleep out the rest of its sixtieth of a second.
        bool pacingHeld = game is not null && !options.Uncapped;
        if (pacingHeld)
        {
            Raylib.SetTargetFPS(0);
        }

        double lastReal = clock.RealSeconds;
        while (!stopRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                break;
            }

            if (window!.HandleFullscreenKeys() && game is not null)
            {
                PlayerSettings.Current.StoreWindowMode(window.IsFullscreen ? WindowMode.BorderlessFullscreen : WindowMode.Windowed);
            }

            screenshots?.HandleKey(w.ScreenCapture);
            NotifyWindowChanges(w);
            UpdateScreenSize();

            driver!.RunFrame();
            if (window.IsMinimized)
            {
                // Nothing can be seen: skip the drawing (and the buffer swap that paces frames),
                // but keep reading events and wait out the frame so the loop neither spins nor stops.
                Raylib.PollInputEvents();
                Raylib.WaitTime(MinimizedFrameSeconds);
            }
            else
            {
                bool titleReady = game is not null && !startup.TitleReported && TitleProbe.IsTapToStartInteractive(w);
                renderer!.Prepare(w);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(DesktopWindow.Backdrop);
                renderer!.Draw(w, window.PlayArea, Raylib.GetRenderHeight(), ui);
                screenshots?.SavePending(w.ScreenCapture);
                Raylib.EndDrawing();
                if (titleReady)
                {
                    startup.MarkTitleInteractive();
                    PrepareLevelArt();
                }
            }

            if (pacingHeld && (startup.TitleReported || stats.Frames >= StartupFramesUnpaced))
            {
                pacingHeld = false;
                Raylib.SetTargetFPS(PacedFramesPerSecond);
            }

            double now = clock.RealSeconds;
            stats.Record(now, (float)(now - lastReal), window.IsMinimized ? 0 : renderer!.TrianglesDrawn);
            lastReal = now;

            if (autoplay is { IsFinished: true })
            {
                exitCode = autoplay.ExitCode;
                break;
            }

            if (game is { QuitRequested: true })
            {
                break;
            }

            if (options.Frames > 0 && stats.Frames >= options.Frames)
            {
                break;
            }
        }

        Log.Info(stats.Summary());
        return exitCode;
    }

    // Behind the title, on a thread of its own: the first level entered then copies ready meshes and
    // materials and takes its drink pictures from the pool instead of making megabytes of them.
    private void PrepareLevelArt()
    {
        if (levelArtToPrepare is { } kit)
        {
            levelArtToPrepare = null;
            levelArtKit = kit;
            LevelArtPreparation.Begin(kit);
            levelArt = StartupJob<ArtKit>.Run("Level art", () =>
            {
                LevelArtPreparation.Run(kit);
                return kit;
            });
        }
    }

    /// <summary>The game and the gallery show the game's content; the demos and the paint bench do not.</summary>
    private bool NeedsGameContent => options.Bench != "paint" && (options.Gallery || options.Demo is null);

    /// <summary>The run is the game itself, not a gallery, demo or bench.</summary>
    private bool StartsGame => NeedsGameContent && !options.Gallery;

    /// <summary>Takes the fonts prepared meanwhile (unless the game's start took them), uploads them and lets texts measure with them.</summary>
    private void UsePreparedFonts()
    {
        fonts ??= fontLibrary?.Value ?? fontPreparation!.Take();
        fonts.UploadAll();
        world!.Ui.FontMeasure = new RaylibFontMeasure(fonts);
        ui = new UiDrawer(fonts, renderer!);
    }

    private RaylibAudioBackend OpenAudio()
    {
        audioDevice = RaylibAudioDevice.Open();
        audio = new RaylibAudioBackend(audioDevice);
        return audio;
    }

    private void NotifyWindowChanges(World w)
    {
        if (window!.PollFocusChange() is bool focused)
        {
            w.NotifyFocus(focused);
        }

        if (window.PollMinimizeChange() is bool minimized)
        {
            Log.Info(minimized ? "Window minimised: the game keeps running without drawing." : "Window restored.");
            w.NotifyPause(minimized);
        }
    }

    private void UpdateScreenSize()
    {
        // A minimised window reports no size; keep the last one so layouts stay as they were.
        if (Raylib.IsWindowMinimized() || Raylib.GetRenderWidth() <= 0 || Raylib.GetRenderHeight() <= 0)
        {
            return;
        }

        var area = window!.PlayArea;
        world!.ScreenWidth = area.Width;
        world.ScreenHeight = area.Height;
    }

    /// <summary>
    /// The game asks this window for its mode from now on, and the mode chosen on the settings page
    /// comes back at each start, unless the command line fixed the window's size.
    /// </summary>
    private static void UseStoredWindowMode(World world, DesktopWindow window)
    {
        var host = new DesktopWindowModeHost(window);
        world.Services.Set<IWindowModeHost>(host);
        if (!window.IsSizeForced && world.Store.HasKey(PlayerSettings.WindowModeKey))
        {
            host.Apply(PlayerSettings.Current.WindowMode);
        }
    }

    private IKeyValueStore OpenStore() => new SqliteKeyValueStore(Path.Combine(dataDirectory, "store.db"));

    // A terminal's Ctrl+C or a system shutdown ends the loop normally, so the store is flushed.
    private void WatchSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    stopRequested = true;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows without a console: closing the window is the way out.
            }
        }
    }

    /// <summary>The world with its content, as the content thread hands it over; for the game, started, with the fonts it measured with.</summary>
    private sealed record PreparedContent(World World, ArtKit Kit, FontLibrary? Fonts, DesktopGame? Game);
}
