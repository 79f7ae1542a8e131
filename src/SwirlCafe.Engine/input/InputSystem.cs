using System.Numerics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Physics;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Input;

/// <summary>
/// Pointer and key state of one world. The host queues events; at the start of a frame they are
/// applied in order and presses are routed: first to the UI (the topmost raycast-target element
/// under the pointer), and when no UI element takes the press, along a ray from the scene camera
/// to the nearest active collider, whose object's components get <c>OnPointerDown</c> and, when
/// the pointer is released anywhere, <c>OnPointerUp</c>. There is one pointer (the mouse is the
/// single touch); a second down while it is held is ignored, as is a repeated key down.
/// A key that <see cref="KeyPressRouter"/> maps to a button is that single touch too: it presses
/// at the button's point when it goes down and lets go there when it comes up, and while it holds
/// the press the mouse's own presses and moves are ignored.
/// </summary>
public sealed class InputSystem
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly World world;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly bool[] keyDown = new bool[KeyCount];
    private readonly bool[] keyUp = new bool[KeyCount];
    private readonly List<Component> receivers = new(16);
    private readonly List<Camera> cameras = new(8);
    private List<InputEvent> queue = new(32);
    private List<InputEvent> working = new(32);
    private bool pointerHeld;
    private bool pointerDownThisFrame;
    private bool pointerUpThisFrame;
    private bool anyKeyChange;
    private Key pressKey;
    private Vector2 pressKeyPoint;

    public InputSystem(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// While true the host reads no presses or keys from the player's devices; events queued here
    /// directly (a scripted play inside the game) still come in.
    /// </summary>
    public bool IgnoreDevices { get; set; }

    /// <summary>Last known pointer position in screen pixels (origin bottom left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// Camera whose rays route presses into the scene; when null, the highest-depth enabled camera
    /// drawing <see cref="SceneLayer"/> or the default layer.
    /// </summary>
    public Camera? SceneCamera { get; set; }

    /// <summary>The layer the pressable scene objects are on, used to find the scene camera (8, the first free layer, unless the game says otherwise).</summary>
    public int SceneLayer { get; set; } = 8;

    /// <summary>The object whose collider received the current press, until the release.</summary>
    public SceneObject? PressedSceneObject { get; private set; }

    /// <summary>True while the current press is held by a UI element.</summary>
    public bool IsPressOnUi => world.Ui.HasPress;

    /// <summary>Maps keys that stand for buttons to those buttons' points; none unless the game installs one.</summary>
    public IKeyPressRouter? KeyPressRouter { get; set; }

    /// <summary>The device of the last press or key down, so hints can follow what the player holds.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>Presses the pointer itself has made (keys standing for buttons not counted), so a keys-only play can be told from a mouse one.</summary>
    public int PointerPressCount { get; private set; }

    /// <summary>The key holding the current press in place of the pointer, or <see cref="Key.None"/>.</summary>
    public Key PressKey => pressKey;

    public bool BackKeyDown => GetKeyDown(Key.Escape) || GetKeyDown(Key.GamepadEast);

    public bool BackKey => GetKey(Key.Escape) || GetKey(Key.GamepadEast);

    public bool BackKeyUp => GetKeyUp(Key.Escape) || GetKeyUp(Key.GamepadEast);

    /// <summary>The pointer went down in this frame.</summary>
    public bool GetPointerDown() => pointerDownThisFrame;

    /// <summary>The pointer is held now.</summary>
    public bool GetPointer() => pointerHeld;

    /// <summary>The pointer was released in this frame.</summary>
    public bool GetPointerUp() => pointerUpThisFrame;

    public bool GetKeyDown(Key key) => keyDown[Index(key)];

    public bool GetKey(Key key) => keyHeld[Index(key)];

    public bool GetKeyUp(Key key) => keyUp[Index(key)];

    public void EnqueuePointerMove(Vector2 screen) => queue.Add(new InputEvent(InputEventKind.PointerMove, screen, Key.None, '\0'));

    public void EnqueuePointerDown(Vector2 screen) => queue.Add(new InputEvent(InputEventKind.PointerDown, screen, Key.None, '\0'));

    public void EnqueuePointerUp(Vector2 screen) => queue.Add(new InputEvent(InputEventKind.PointerUp, screen, Key.None, '\0'));

    public void EnqueueKeyDown(Key key) => queue.Add(new InputEvent(InputEventKind.KeyDown, default, key, '\0'));

    public void EnqueueKeyUp(Key key) => queue.Add(new InputEvent(InputEventKind.KeyUp, default, key, '\0'));

    /// <summary>A typed character for the focused input field.</summary>
    public void EnqueueCharacter(char c) => queue.Add(new InputEvent(InputEventKind.Character, default, Key.None, c));

    /// <summary>The camera presses are routed through now (see <see cref="SceneCamera"/>).</summary>
    public Camera? ResolveSceneCamera()
    {
        if (SceneCamera is { IsDestroyed: false } chosen)
        {
            return chosen;
        }

        cameras.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(cameras);
        }

        Camera? best = null;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsActiveAndEnabled && c != world.Ui.UiCamera && (c.DrawsLayer(SceneLayer) || c.DrawsLayer(SceneObject.DefaultLayer))
                && (best is null || c.Depth > best.Depth))
            {
                best = c;
            }
        }

        cameras.Clear();
        return best;
    }

    internal void ProcessEvents()
    {
        pointerDownThisFrame = false;
        pointerUpThisFrame = false;
        if (anyKeyChange)
        {
            Array.Clear(keyDown);
            Array.Clear(keyUp);
            anyKeyChange = false;
        }

        if (queue.Count == 0)
        {
            return;
        }

        // Swap so that handlers queueing events during routing feed the next frame, not this loop.
        (queue, working) = (working, queue);
        for (int i = 0; i < working.Count; i++)
        {
            Apply(working[i]);
        }

        working.Clear();
    }

    private static int Index(Key key) => (uint)key < (uint)KeyCount ? (int)key : 0;

    private void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                if (pressKey == Key.None)
                {
                    PointerPosition = e.Position;
                    world.Ui.PointerMove(e.Position);
                }

                break;
            case InputEventKind.PointerDown:
                LastDevice = InputDevice.Pointer;
                PointerPressCount++;
                if (!pointerHeld)
                {
                    PressAt(e.Position);
                }
                else if (pressKey == Key.None)
                {
                    PointerPosition = e.Position;
                }

                break;
            case InputEventKind.PointerUp:
                if (pressKey != Key.None)
                {
                    break;
                }

                PointerPosition = e.Position;
                if (pointerHeld)
                {
                    ReleaseAt(e.Position);
                }

                break;
            case InputEventKind.KeyDown:
                int down = Index(e.Key);
                if (down != 0 && !keyHeld[down])
                {
                    keyHeld[down] = true;
                    keyDown[down] = true;
                    anyKeyChange = true;
                    LastDevice = KeyDevice.Of(e.Key);
                    world.Ui.OnKeyDown(e.Key);
                    PressByKey(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                int up = Index(e.Key);
                if (up != 0 && keyHeld[up])
                {
                    keyHeld[up] = false;
                    keyUp[up] = true;
                    anyKeyChange = true;
                    if (e.Key == pressKey)
                    {
                        pressKey = Key.None;
                        ReleaseAt(pressKeyPoint);
                    }
                }

                break;
            case InputEventKind.Character:
                world.Ui.OnCharacter(e.Character);
                break;
        }
    }

    // Typing into a field keeps its keys; otherwise a key standing for a button presses it.
    private void PressByKey(Key key)
    {
        if (pointerHeld || world.Ui.FocusedField is not null || KeyPressRouter is null
            || !KeyPressRouter.TryGetPressPoint(key, out var point))
        {
            return;
        }

        pressKey = key;
        pressKeyPoint = point;
        PressAt(point);
    }

    private void PressAt(Vector2 screen)
    {
        PointerPosition = screen;
        pointerHeld = true;
        pointerDownThisFrame = true;
        RouteDown(screen);
    }

    private void ReleaseAt(Vector2 screen)
    {
        PointerPosition = screen;
        pointerHeld = false;
        pointerUpThisFrame = true;
        RouteUp(screen);
    }

    private void RouteDown(Vector2 screen)
    {
        if (world.Ui.PointerDown(screen, world.Time.RealtimeSinceStartup))
        {
            return;
        }

        var camera = ResolveSceneCamera();
        if (camera is null)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(screen);
        if (!world.Physics.Raycast(ray, camera.FarClip, camera.CullingMask, out var hit))
        {
            return;
        }

        PressedSceneObject = hit.Collider.SceneObject;
        Send(PressedSceneObject, down: true);
    }

    private void RouteUp(Vector2 screen)
    {
        if (world.Ui.HasPress)
        {
            world.Ui.PointerUp(screen);
            return;
        }

        var pressed = PressedSceneObject;
        PressedSceneObject = null;
        if (pressed is not null && !pressed.IsDestroyed)
        {
            Send(pressed, down: false);
        }
    }

    // The release goes to every enabled component even when the object was hidden during the
    // press, so a button never stays "held" (and keeps pouring) after it shows again.
    private void Send(SceneObject target, bool down)
    {
        receivers.Clear();
        target.GetComponents(receivers);
        for (int i = 0; i < receivers.Count; i++)
        {
            var c = receivers[i];
            if (c.IsDestroyed || !c.Enabled)
            {
                continue;
            }

            if (down)
            {
                if (c.IsActiveAndEnabled)
                {
                    c.OnPointerDown();
                }
            }
            else
            {
                c.OnPointerUp();
            }
        }

        receivers.Clear();
    }
}
