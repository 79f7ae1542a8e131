/*
 * Registers a sprite lazily under "UI/Atlas/Game/heart", then checks that a lookup by atlas type
 * and name returns that same instance, and that an unknown name gives null and exactly one logged
 * line.
 */
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Rendering;
using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

public class AtlasLookupTests
{
    [Fact]
    public void Sprites_registered_one_by_one_beside_the_atlas_path_are_found_and_a_missing_one_is_logged()
    {
        using var host = new HeadlessHost();
        var heart = new Sprite("heart", new Texture2D(2, 2));
        host.World.Resources.RegisterLazy("UI/Atlas/Game/heart", () => heart);
        using var log = Log.Capture();
        Assert.Same(heart, UGUIAtlas.GetSprite(AtlasType.Game, "heart"));
        Assert.Null(UGUIAtlas.GetSprite(AtlasType.Game, "nope"));
        Assert.Equal(new[] { "not found sprite:nope in atlas Game" }, log.Messages);
    }
}
