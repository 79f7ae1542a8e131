namespace SwirlCafe.Game.App;

/// <summary>Marker for the game assembly (resource scans, test discovery).</summary>
public static class GameAssembly
{
}
