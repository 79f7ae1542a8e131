using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;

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
}
