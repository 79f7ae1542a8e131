using SwirlCafe.Desktop.Demo;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Game.Autoplay;

namespace SwirlCafe.Desktop.App;

/// <summary>Every script <c>--autoplay</c> can name: the desktop's own and the game's.</summary>
public static class ScriptCatalog
{
    public static AutoplayLibrary Build()
    {
        var library = new AutoplayLibrary();
        DemoScripts.Register(library);
        GameAutoplayScripts.Register(library);
        return library;
    }
}
