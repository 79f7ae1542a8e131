using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;

namespace SwirlCafe.Game.App;

/// <summary>
/// Sprites by name from the atlases. An atlas is a name-to-sprite dictionary registered under
/// "UI/Atlas/" + the atlas type's name, loaded the first time one of its sprites is asked for.
/// </summary>
public static class UGUIAtlas
{
    public const string AtlasRoot = "UI/Atlas/";

    private static readonly Dictionary<AtlasType, IReadOnlyDictionary<string, Sprite>?> Loaded = new();
    private static ResourceRegistry? loadedFrom;

    public static Sprite? GetSprite(AtlasType type, string name)
    {
        var atlas = Atlas(type);
        if (atlas is null)
        {
            return null;
        }

        if (!atlas.TryGetValue(name, out var sprite))
        {
            Log.Error("not found sprite:" + name + " in atlas " + type);
            return null;
        }

        return sprite;
    }

    private static IReadOnlyDictionary<string, Sprite>? Atlas(AtlasType type)
    {
        // A new world has its own resources; what was loaded from the old one is not its.
        var resources = World.Current.Resources;
        if (!ReferenceEquals(resources, loadedFrom))
        {
            Loaded.Clear();
            loadedFrom = resources;
        }

        if (Loaded.TryGetValue(type, out var atlas))
        {
            return atlas;
        }

        string path = AtlasRoot + type;
        atlas = resources.Load<IReadOnlyDictionary<string, Sprite>>(path);
        if (atlas is null)
        {
            Log.Error("not found atlas:" + path);
        }

        Loaded[type] = atlas;
        return atlas;
    }
}
