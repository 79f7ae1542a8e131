using System.Numerics;
using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>
/// A button the keys can reach: the node whose handlers a press reaches, the screen point a press
/// goes to, and its bounds on the screen (pixels, origin bottom left) for the ring.
/// </summary>
public readonly record struct FocusTarget(SceneObject Node, Vector2 Point, Rect Bounds, bool InScene);
