using System.Numerics;
using SwirlCafe.Engine.Input;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// Lets keys and a pad reach every button. Tab, Shift+Tab, the arrows and the pad's D-pad move
/// a focus over the buttons a press can reach now; Enter, Space and the pad's lower button press
/// the focused one; 1, 2 and 3 press the row's buttons, R and the pad's upper button restart, the
/// pad's Start opens the settings. Every such key becomes a press at the button's point through
/// the world's input (see <see cref="IKeyPressRouter"/>), so the buttons' own handlers and press
/// timing run exactly as for the mouse. The ring and the badges show while keys or a pad are in
/// use and hide once the mouse presses again.
/// </summary>
public sealed class FocusNavigator : Component, IKeyPressRouter
{
    /// <summary>Name of the object the game's navigator sits on.</summary>
    public const string ObjectName = "FocusNavigator";

    // Whether presses still reach the ringed buttons is looked at this often, not every frame.
    private const int LookAgainFrames = 10;

    // A focus the game picked looks for the screen's main button this often (a whole look is dearer).
    private const int MainButtonFrames = 30;

    private readonly List<FocusTarget> candidates = new(32);
    private readonly List<FocusTarget> row = new(3);
    private readonly SceneObject?[] badgeNodes = new SceneObject?[FocusOverlay.BadgeCount];
    private FocusTargets targets = null!;
    private InputMode mode = null!;
    private FocusOverlay? overlay;
    private SceneObject? focused;
    private bool ringWasShown;

    // The focus went where it is by itself (the screen's main button), not by the player's keys,
    // so it follows the screen to its next main button, such as a row coming in.
    private bool autoPicked;
    private int nextLook;
    private int nextMainLook;

    /// <summary>The game's row, restart, back and settings buttons.</summary>
    public IFocusSource? Source { get; set; }

    /// <summary>The button the keys press now, or null.</summary>
    public SceneObject? Focused => focused;

    /// <summary>The ring shows around the focused button.</summary>
    public bool RingShown => overlay?.RingShown == true;

    /// <summary>The ring's object, for looking at where it is drawn.</summary>
    public SceneObject? RingObject => overlay?.RingObject;

    /// <summary>The buttons the keys can reach now, in Tab order (rebuilt by each call).</summary>
    public IReadOnlyList<FocusTarget> Reachable()
    {
        CollectSorted();
        return candidates;
    }

    /// <summary>Where <paramref name="node"/> is now, if a press there would reach it.</summary>
    public bool TryLocate(SceneObject? node, out FocusTarget target) => targets.TryLocate(node, out target);

    /// <summary>The slot (0 to 2, left to right) of <paramref name="button"/> in the row on screen, which keys 1 to 3 press; -1 when it is not there.</summary>
    public int RowSlotOf(SceneObject button)
    {
        targets.CollectRow(Source, row);
        return FocusOrder.IndexOf(row, button);
    }

    public bool TryGetPressPoint(Key key, out Vector2 screenPoint)
    {
        screenPoint = default;
        int slot = KeyHints.RowSlot(key);
        if (slot >= 0)
        {
            targets.CollectRow(Source, row);
            if (slot >= row.Count)
            {
                return false;
            }

            focused = row[slot].Node;
            autoPicked = false;
            screenPoint = row[slot].Point;
            return true;
        }

        if (KeyHints.IsRestart(key))
        {
            return TryPoint(Source?.RestartButton, out screenPoint);
        }

        // The title tells a pad player to press Start, so there it starts; Select opens the settings.
        if (key == Key.GamepadStart)
        {
            return TryPoint(Source?.StartButton, out screenPoint) || TryPoint(Source?.SettingsButton, out screenPoint);
        }

        if (key == Key.GamepadSelect)
        {
            return TryPoint(Source?.SettingsButton, out screenPoint);
        }

        // Alt+Enter belongs to the window (full screen), not to the focused button.
        var input = SceneObject.World.Input;
        if (!KeyHints.IsPress(key) || input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt))
        {
            return false;
        }

        // The first press after the mouse only shows where the focus is.
        if (!ringWasShown || !targets.TryLocate(focused, out var target))
        {
            Reveal(main: false);
            return false;
        }

        screenPoint = target.Point;
        return true;
    }

    protected override void Awake()
    {
        targets = new FocusTargets(SceneObject.World);
        mode = SceneObject.World.Services.Get<InputMode>();
        SceneObject.World.Input.KeyPressRouter = this;
    }

    protected override void OnDestroy()
    {
        if (SceneObject.World.Input.KeyPressRouter == this)
        {
            SceneObject.World.Input.KeyPressRouter = null;
        }
    }

    protected override void Update()
    {
        var world = SceneObject.World;
        mode.LastDevice = world.Input.LastDevice;
        Navigate();
        if (!mode.ShowsFocus)
        {
            overlay?.HideRing();
            overlay?.HideBadges();
            ringWasShown = false;
            return;
        }

        overlay ??= new FocusOverlay(world, Transform);

        // Whether a press still reaches the ringed buttons is looked at every few frames; in
        // between the ring and the badges only follow where those buttons move.
        bool check = world.Time.FrameCount >= nextLook;
        if (check)
        {
            nextLook = world.Time.FrameCount + LookAgainFrames;
        }

        bool located = targets.TryLocate(focused, out var target, checkReach: check);
        bool followMain = autoPicked && world.Time.FrameCount >= nextMainLook;
        if (check && (!located || followMain))
        {
            nextMainLook = world.Time.FrameCount + MainButtonFrames;
            if (!located)
            {
                focused = null;
            }

            Reveal(main: true);
            targets.TryLocate(focused, out target, checkReach: false);
        }

        if (target.Node is not null)
        {
            overlay.ShowRing(target.Bounds, !target.InScene, world.Time.UnscaledTime);
        }
        else
        {
            overlay.HideRing();
        }

        ringWasShown = overlay.RingShown;
        if (check)
        {
            PickBadges();
        }

        ShowBadges(overlay);
    }

    private void Navigate()
    {
        var input = SceneObject.World.Input;
        if (input.PressKey != Key.None || SceneObject.World.Ui.FocusedField is not null)
        {
            return;
        }

        bool tab = input.GetKeyDown(Key.Tab);
        bool backwards = tab && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        var direction = Vector2.Zero;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.GamepadLeft))
        {
            direction = -Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.GamepadRight))
        {
            direction = Vector2.UnitX;
        }
        else if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.GamepadUp))
        {
            direction = Vector2.UnitY;
        }
        else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.GamepadDown))
        {
            direction = -Vector2.UnitY;
        }

        if (!tab && direction == Vector2.Zero)
        {
            return;
        }

        CollectSorted();
        int current = FocusOrder.IndexOf(candidates, focused);
        if (!ringWasShown || current < 0)
        {
            Reveal(main: current < 0);
            return;
        }

        int next = tab ? FocusOrder.Tab(candidates.Count, current, backwards) : FocusOrder.Step(candidates, current, direction);
        focused = candidates[next].Node;
        autoPicked = false;
    }

    /// <summary>Focuses the screen's main (largest) button when <paramref name="main"/> or nothing reachable is focused; else keeps the focus.</summary>
    private void Reveal(bool main)
    {
        CollectSorted();
        int current = FocusOrder.IndexOf(candidates, focused);
        if (current >= 0 && !main)
        {
            return;
        }

        int pick = FocusOrder.Largest(candidates);
        focused = pick >= 0 ? candidates[pick].Node : null;
        autoPicked = true;
    }

    private void CollectSorted()
    {
        targets.Collect(Source, candidates);
        FocusOrder.SortReadingOrder(candidates);
    }

    private bool TryPoint(SceneObject? button, out Vector2 point)
    {
        point = default;
        if (!targets.TryLocate(button, out var target))
        {
            return false;
        }

        focused = target.Node;
        autoPicked = false;
        point = target.Point;
        return true;
    }

    // The buttons that get a badge, as of the last reach check: the row's, left to right, restart and back.
    private void PickBadges()
    {
        targets.CollectRow(Source, row);
        for (int i = 0; i < 3; i++)
        {
            badgeNodes[i] = i < row.Count ? row[i].Node : null;
        }

        badgeNodes[3] = targets.TryLocate(Source?.RestartButton, out var restart) ? restart.Node : null;
        badgeNodes[4] = targets.TryLocate(Source?.BackButton, out var back) ? back.Node : null;
    }

    // On a pad only the ringed row button gets a badge (A): the row is pressed through the focus.
    private void ShowBadges(FocusOverlay o)
    {
        bool pad = mode.PadInUse;
        for (int i = 0; i < FocusOverlay.BadgeCount; i++)
        {
            bool wanted = mode.ShowsKeyHints && (i >= 3 || !pad || badgeNodes[i] == focused);
            if (wanted && targets.TryLocate(badgeNodes[i], out var target, checkReach: false))
            {
                o.ShowBadge(i, target.Bounds, BadgeKey(i, pad));
            }
            else
            {
                o.HideBadge(i);
            }
        }
    }

    private static string BadgeKey(int index, bool pad) => index switch
    {
        3 => pad ? KeyHints.PadY : KeyHints.KeyRestart,
        4 => pad ? KeyHints.PadB : KeyHints.KeyBack,
        _ => pad ? KeyHints.PadA : KeyHints.RowKeys[index],
    };
}
