using SwirlCafe.Engine.Scene;
using SwirlCafe.Engine.Ui;

namespace SwirlCafe.Game.Screens;

/// <summary>A heading in the level select's column: the section's name and a line under it.</summary>
public sealed class LevelSelectSection : Component
{
    public Text textTitle { get; set; } = null!;

    public Text textLine { get; set; } = null!;
}
