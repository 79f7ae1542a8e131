using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Art;
using SwirlCafe.Game.Art.Sprites;

namespace SwirlCafe.Game.Screens.Templates;

/// <summary>
/// A quiet look into the game atlas for templates: they use a painted picture when the atlas has
/// one and a plain stand-in when it has not, without the atlas's missing-sprite log line.
/// </summary>
internal static class ScreenAtlas
{
    public static Sprite? Find(World world, string name)
    {
        string path = UGUIAtlas.AtlasRoot + AtlasType.Game;
        var atlas = world.Resources.Load<IReadOnlyDictionary<string, Sprite>>(path);
        if (atlas is not null)
        {
            return atlas.TryGetValue(name, out var sprite) ? sprite : null;
        }

        return world.Resources.Load<Sprite>(path + "/" + name);
    }

    /// <summary>
    /// Like <see cref="Find"/>, but the sprite's page is not readied for its upload: a pooled piece
    /// warmed at the title may never be shown, and a readied page holds its first bands decoded
    /// (4 MiB) until it is drawn. Whoever shows a copy readies the page then.
    /// </summary>
    public static Sprite? FindUnreadied(World world, string name)
    {
        var atlas = world.Resources.Load<SpriteAtlas>(ArtPaths.GameAtlas);
        return atlas is not null ? atlas.Peek(name) : Find(world, name);
    }
}
