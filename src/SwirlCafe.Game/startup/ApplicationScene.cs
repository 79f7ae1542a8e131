/*
 * Starts the game's services when the application object wakes, then hands over to the game scene.
 * SuperOnAwake runs Initialize, adds the ads component and loads the scene, in that order.
 * Afterwards the object only reacts to focus and pause changes, for reminders and the activation
 * event.
 */
using System.Globalization;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Game.App;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Services;

namespace SwirlCafe.Game.Startup;

/// <summary>
/// The application object of the first scene: brings up the services, then loads "GameScene".
/// It also turns focus changes into reminder scheduling.
/// </summary>
public sealed class ApplicationScene : ZQApplication
{
    public const string GameSceneName = "GameScene";

    /// <summary>The package identifier handed to the native bridge and the attribution client.</summary>
    public static string PackageName { get => GameContext.Current.PackageName; set => GameContext.Current.PackageName = value; }

    protected override void SuperOnAwake()
    {
        base.SuperOnAwake();
        // VarnockHelper.Track drops events until its Init has run, so tracking is up before the
        // ads component and the game scene exist.
        Initialize();
        AddComponent<AdsManager>();
        SceneObject.World.Scenes.LoadScene(GameSceneName);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Cleared on both gain and loss of focus: a returning player has no reminders pending, and
        // losing focus repeatedly does not pile them up.
        ZQUtils.ClearAllLocalNotifications();
        if (!focused)
        {
            ZQUtils.AddCommonLocalNotifications(MessageText("notify:nextday"), MessageText("notify:thirdday"), MessageText("notify:fourthday"));
        }

        string now = SceneObject.World.Time.LocalNow.ToString(CultureInfo.InvariantCulture);
        Log.Info(focused ? "ApplicationScene--------进入前台 " + now : "ApplicationScene--------进入后台 " + now);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            FacebookEventHelper.TrackAppActivateEvent();
        }
    }

    /// <summary>
    /// A key without a template gives an empty text, not an exception.
    /// </summary>
    private static string MessageText(string key) => MessageTemplate.Tem(key)?.Text ?? string.Empty;

    private void Initialize()
    {
        ZQUtils.Start(PackageName);
        SettingReader.UseSystemLanguage();
        GameServices.AuthenticateLocalPlayer();
        // Settings must hold the app id and key by now, since they are read here once. On a new
        // store this call also leads to the install report.
        VarnockHelper.Init(VarnockHelper.Settings.AppId, VarnockHelper.Settings.AppKey);
        VarnockHelper.TriggerAppStartEvent();
        AppsFlyerEventHelper.Init(string.Empty, PackageName);
        ZQUtils.SetQuilloNativeAndroidVersion(2);
    }
}
