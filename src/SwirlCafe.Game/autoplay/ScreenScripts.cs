using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;
using SwirlCafe.Game.Planning;
using SwirlCafe.Game.Screens;

namespace SwirlCafe.Game.Autoplay;

/// <summary>
/// Scripted plays through the screens: <c>first-play</c> starts levels 1 to 3 from the title page
/// with the mouse and goes on through the finish panel, the unlock progress, the unlock view and
/// the collection book back to the title; <c>keyboard-level-1</c> and <c>gamepad-level-1</c> take
/// level 1 the same way round with keys or pad buttons only; <c>collection</c> opens the book
/// from the title and closes it again.
/// </summary>
internal static class ScreenScripts
{
    public const string FirstPlay = "first-play";
    public const string Collection = "collection";
    public const string KeyboardLevel1 = "keyboard-level-1";
    public const string GamepadLevel1 = "gamepad-level-1";

    private const int FirstPlayLevels = 3;

    /// <summary>Long enough for the head to slide in and its bubble to pop with the line.</summary>
    private const float BubbleSeconds = 1.2f;

    public static AutoplayScript FirstPlayScript()
    {
        var tap = new ScreenTap();
        var script = new AutoplayScript(FirstPlay)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .WaitUntil(w => tap.IsSettled(w, TitleStart()), 10f, "the title page")
            .Screenshot("title");
        for (int level = 1; level <= FirstPlayLevels; level++)
        {
            AddLevel(script, tap, new ScriptedLevel(level, sloppy: false));
        }

        return script
            .WaitUntil(w => tap.IsSettled(w, TitleStart()), 10f, "the title page again")
            .Screenshot("title-again")
            .Exit(0);
    }

    /// <summary>Level 1 from the title and back with keys (or pad buttons) only; no pointer event is sent.</summary>
    public static AutoplayScript KeyPlayScript(bool pad)
    {
        var tap = new KeyTap(pad);
        var script = new AutoplayScript(pad ? GamepadLevel1 : KeyboardLevel1)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .WaitUntil(w => tap.IsSettled(w, TitleStart()), 10f, "the title page");
        AddLevel(script, tap, new ScriptedLevel(1, sloppy: false, new KeyHands(pad)));
        return script
            .WaitUntil(w => tap.IsSettled(w, TitleStart()), 10f, "the title page again")
            .WaitUntil(w => FocusIsOn(w, TitleStart()), 5f, "the focus ring on tap-to-start")
            .Screenshot("title-again")
            .Exit(0);
    }

    public static AutoplayScript CollectionScript()
    {
        var tap = new ScreenTap();
        return new AutoplayScript(Collection)
            .WaitUntil(ScriptedLevel.GameIsUp, 20f, "the game to reach its main page")
            .WaitUntil(w => tap.Tap(w, Page()?.tuJian_ZhongLeiBtn), 10f, "the title page's book button")
            .WaitUntil(w => tap.IsSettled(w, Screen<AllIngiedientCollect>()?.closeBtn), 5f, "the collection book")
            .Screenshot("book")
            .WaitUntil(w => tap.Tap(w, Screen<AllIngiedientCollect>()?.closeBtn), 5f, "the book's close button")
            .WaitUntil(_ => Screen<AllIngiedientCollect>() is null, 5f, "the book to close")
            .WaitUntil(w => tap.IsSettled(w, TitleStart()), 5f, "the title page under it")
            .Screenshot("book-closed")
            .Exit(0);
    }

    internal static void AddLevel(AutoplayScript script, ITap tap, ScriptedLevel run)
    {
        string shot = "level" + run.LevelID;

        // The book starts with one entry already lit; each of the first levels completes one more.
        string collected = (run.LevelID + 1) + "/";
        var ads = new AdCloser(shot + "-ad", (tap as KeyTap)?.Twin());
        script
            .WaitUntil(w => tap.Tap(w, TitleStart()), 10f, "tap-to-start for level " + run.LevelID)
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Pouring), 20f, "the cup and the drink buttons")
            .WaitUntil(_ => BubbleIsUp(), 5f, "the customer's bubble")
            .Wait(BubbleSeconds)
            .Screenshot(shot + "-start")
            .WaitUntil(w => run.Drive(w, LevelPlayPhase.Finished), 90f, "level " + run.LevelID + " to be finished")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Screen<GameFinishPanel>()?.continueBtn), 20f, "the finish panel's continue")
            .Screenshot(shot + "-panel")
            .WaitUntil(run.CameOutAsPlanned, 0.5f, "a score of 100")
            .WaitUntil(w => ads.Past(w) && tap.Tap(w, Screen<GameFinishPanel>()?.continueBtn), 5f, "continue on the finish panel")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Screen<IceCreamLockProgress>()?.continueBtn), 20f, "the unlock progress")
            .Screenshot(shot + "-progress")
            .WaitUntil(w => ads.Past(w) && tap.Tap(w, Screen<IceCreamLockProgress>()?.continueBtn), 5f, "continue on the unlock progress")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Screen<IceCreamCollect>()?.collectBtn), 20f, "the unlock view")
            .Screenshot(shot + "-unlock")
            .WaitUntil(w => ads.Past(w) && tap.Tap(w, Screen<IceCreamCollect>()?.collectBtn), 5f, "collect on the unlock view")
            .WaitUntil(w => ads.Past(w) && tap.IsSettled(w, Screen<AllIngiedientCollect>()?.continueBtn), 20f, "the collection book")
            .WaitUntil(_ => BookCountStartsWith(collected), 0.5f, "the book to count " + collected + "…")
            .Screenshot(shot + "-book")
            .WaitUntil(w => ads.Past(w) && tap.Tap(w, Screen<AllIngiedientCollect>()?.continueBtn), 5f, "continue in the collection book");
    }

    // The keys leave the ring where they pressed last; a screen that has just come up rings its main button.
    private static bool FocusIsOn(World world, Button? button) =>
        button is not null && KeyFeed.Navigator(world) is { RingShown: true } navigator && navigator.Focused == button.SceneObject;

    internal static MainPage? Page() => GameController.GetInstance()?.mainPage as MainPage;

    /// <summary>The title page's tap-to-start, once the page itself is up.</summary>
    internal static Button? TitleStart() =>
        Page() is { } page && page.firstPageGo.ActiveInHierarchy ? page.tapToStart : null;

    private static bool BubbleIsUp() => Page() is { } page && page.headPageGo.ActiveInHierarchy;

    /// <summary>The first active screen of a kind under the UI container.</summary>
    internal static T? Screen<T>()
        where T : Component =>
        SceneConstant.UIContainer?.GetComponentInChildren<T>();

    private static bool BookCountStartsWith(string prefix) =>
        Screen<AllIngiedientCollect>()?.textProgressValue.Value.StartsWith(prefix, StringComparison.Ordinal) == true;
}
