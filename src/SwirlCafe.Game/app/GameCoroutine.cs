using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.App;

/// <summary>An always-present component to host routines on; it does nothing itself.</summary>
public sealed class GameCoroutine : Component
{
}
