using SwirlCafe.Game.App;

namespace SwirlCafe.Tests.App;

/// <summary>Puts the game's class-wide state back to a fresh start; tests of the device and UI layers begin here.</summary>
internal static class GameStatics
{
    public static ScriptedNativeBridge Reset()
    {
        SingleClassManager.DestroyAll();
        SettingReader.Asset = new SettingAsset();
        SceneConstant.SceneRoot = null;
        SceneConstant.UIContainer = null;
        SceneConstant.changeLoading = null;
        ZQSound2D.Random = new Random(7);
        ZQUtils.Random = new Random(7);
        var bridge = new ScriptedNativeBridge();
        ZQUtils.Bridge = bridge;
        return bridge;
    }
}
