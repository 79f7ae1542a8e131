using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Game.Ui.Focus;

/// <summary>The game's buttons that the focus cannot find by looking at the UI alone.</summary>
public interface IFocusSource
{
    /// <summary>The level's 3D row buttons that are shown now, in any order.</summary>
    void CollectRowButtons(List<SceneObject> into);

    /// <summary>The level's restart button, or null when the level has none shown.</summary>
    SceneObject? RestartButton { get; }

    /// <summary>The level's back button, or null when none is shown.</summary>
    SceneObject? BackButton { get; }

    /// <summary>The title's start button, or null when the title is not showing.</summary>
    SceneObject? StartButton { get; }

    /// <summary>The button that opens the settings, or null when none is shown.</summary>
    SceneObject? SettingsButton { get; }
}
