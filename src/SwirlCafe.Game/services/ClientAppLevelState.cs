using SwirlCafe.Game.App;

namespace SwirlCafe.Game.Services;

/// <summary>The progress object's in-level flag in the tracking service's terms.</summary>
public static class ClientAppLevelState
{
    extension(ClientApp app)
    {
        /// <summary>Whether a level is being played, as the tracking service names it.</summary>
        public VarnockHelper.LevelState CurrentLevelState
        {
            get => app.IsInLevel ? VarnockHelper.LevelState.LevelIn : VarnockHelper.LevelState.Levelout;
            set => app.IsInLevel = value == VarnockHelper.LevelState.LevelIn;
        }
    }
}
