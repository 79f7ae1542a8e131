using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.App;

/// <summary>
/// Sprites by name from the atlases. An atlas is a name-to-sprite dictionary registered under
/// "UI/Atlas/" + the atlas type's name, loaded the first time one of its sprites is asked for, or
/// a set of sprites registered one by one under that path + "/" + the sprite's name.
/// </summary>
public static class UGUIAtlas
{
    public const string AtlasRoot = "UI/Atlas/";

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
        // Each world has its own resources, so each keeps what it looked up in its own context.
        var loaded = GameContext.Current.Atlases;
        if (loaded.TryGetValue(type, out var atlas))
        {
            return atlas;
        }

        atlas = World.Current.Resources.Load<IReadOnlyDictionary<string, Sprite>>(AtlasRoot + type);
        loaded[type] = atlas;
        return atlas;
    }
}
