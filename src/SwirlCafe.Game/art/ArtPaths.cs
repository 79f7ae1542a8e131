namespace SwirlCafe.Game.Art;

/// <summary>
/// Resource paths of art that the scene builders place themselves (the content tables name
/// the rest). Paths the game code already knows live in <c>PrefabNamePaths</c>.
/// </summary>
public static class ArtPaths
{
    /// <summary>The drink tap; its origin is the mouth the stream leaves from.</summary>
    public const string DrinkNozzle = "Cf_Ting/Prefabs/penzui/DrinkNozzle";

    /// <summary>The soft-serve head; its origin is the tip of its star nozzle.</summary>
    public const string IceCreamNozzle = "Ting/Prefabs/penzui/IceCreamNozzle";

    /// <summary>The piping bag; its origin is the tip of its metal nozzle.</summary>
    public const string CreamNozzle = "Zb_Ting/Prefabs/penzui/CreamNozzle";

    /// <summary>The key-point marker the game controller copies once per path point (its <c>pointGo</c>).</summary>
    public const string KeyPoint = "Prefab/Common/KeyPoint";

    /// <summary>The 3D backdrop of the main page.</summary>
    public const string ShowSceneBackdrop = "Scenes/ShowSceneBackdrop";

    /// <summary>The 3D backdrop of a level: counter top and tiled wall.</summary>
    public const string HandleSceneBackdrop = "Scenes/HandleSceneBackdrop";

    /// <summary>The game atlas object; its sprites are also registered one by one below it.</summary>
    public const string GameAtlas = "UI/Atlas/Game";

    /// <summary>Folder of the synthesised sound clips.</summary>
    public const string AudioFolder = "Audio/";
}
