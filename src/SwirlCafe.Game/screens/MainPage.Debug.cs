using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Game.Screens;

/// <summary>
/// The testers' page: jump to a level or wipe the saved game. Players never see it; it opens
/// only when <see cref="DebugPageEnabled"/> is set.
/// </summary>
public sealed partial class MainPage
{
    private void BindDebugPage()
    {
        ScreenKit.Show(openDeBugBtn, DebugPageEnabled);
        if (!DebugPageEnabled)
        {
            return;
        }

        openDeBugBtn.OnClick.AddListener(OpenDebugCallback);
        changeLevelBtn.OnClick.AddListener(ChangeLevelCallback);
        clearDataBtn.OnClick.AddListener(ClearDataCallback);
        closeDebugPageBtn.OnClick.AddListener(CloseDebugCallback);
    }

    private void OpenDebugCallback()
    {
        if (DebugPageEnabled)
        {
            UT_Helper.SetActive(debugPageGo, true);
        }
    }

    /// <summary>Jumps to the typed level; anything but a level number is refused with one log line.</summary>
    private void ChangeLevelCallback()
    {
        string typed = inputLevelID.Text.Trim();
        if (typed.Length == 0)
        {
            return;
        }

        int count = ScreenKit.LevelCount;
        if (!int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1 || level > count)
        {
            Log.Warning("debug page: '" + typed + "' is not a level number from 1 to " + count.ToString(CultureInfo.InvariantCulture) + "; nothing changed.");
            return;
        }

        ClientApp.CurrentLevelID = level;
        ClientApp.UnlockedMaxLevel = ClientApp.CurrentLevelID;
        LevelFlow.Current?.InitGame();
        ClientApp.GetInstance()?.LoadTuJianUnLockData();
        UT_Helper.SetActive(debugPageGo, false);
    }

    private void ClearDataCallback()
    {
        var store = SceneObject.World.Store;
        store.DeleteAll();
        store.Flush();
        LevelFlow.Current?.InitGame();
        ClientApp.GetInstance()?.LoadTuJianUnLockData();
        UT_Helper.SetActive(debugPageGo, false);
    }

    private void CloseDebugCallback() => UT_Helper.SetActive(debugPageGo, false);
}
