using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Engine.Resources;

namespace SwirlCafe.Game.App;

/// <summary>
/// Sprites by name from the atlases. An atlas is a name-to-sprite dictionary registered under
/// "UI/Atlas/" + the atlas type's name, loaded the first time one of its sprites is asked for, or
/// a set of sprites registered one by one under that path + "/" + the sprite's name.
/// </summary>
public static class UGUIAtlas
{
    public const string AtlasRoot = "UI/Atlas/";

    private static readonly Dictionary<AtlasType, IReadOnlyDictionary<string, Sprite>?> Loaded = new();
    private static ResourceRegistry? loadedFrom;

    public static Sprite? GetSprite(AtlasType type, string name)
    {
        Sprite? sprite = null;
        var atlas = Atlas(type);
        if (atlas is not null)
        {
            atlas.TryGetValue(name, out sprite);
        }
        else
        {
            // An atlas painted at start-up also registers each sprite at its own path beside it.
            sprite = World.Current.Resources.Load<Sprite>(AtlasRoot + type + "/" + name);
        }

        if (sprite is null)
        {
            Log.Error("not found sprite:" + name + " in atlas " + type);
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

        atlas = resources.Load<IReadOnlyDictionary<string, Sprite>>(AtlasRoot + type);
        Loaded[type] = atlas;
        return atlas;
    }
}
