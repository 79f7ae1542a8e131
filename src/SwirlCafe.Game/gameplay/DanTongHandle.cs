using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Gameplay;

/// <summary>A 3D button of the level's button rows.</summary>
public sealed class DanTongHandle : Component
{
}
