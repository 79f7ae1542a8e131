using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Game.App;

/// <summary>
/// The platform's game-services sign-in. The desktop has one local player, who is always
/// signed in; the game only logs the result.
/// </summary>
public static class GameServices
{
    public static Func<bool> Authenticator { get => GameContext.Current.Authenticator; set => GameContext.Current.Authenticator = value; }

    public static void AuthenticateLocalPlayer()
    {
        bool success = Authenticator();
        Log.Info("*** Authenticate: success = " + (success ? "True" : "False"));
    }
}
