using SwirlCafe.Engine.Scene;
using SwirlCafe.Game.Content;
using SwirlCafe.Game.Gameplay;

namespace SwirlCafe.Tests.Gameplay;

/// <summary>The icon component of the test icon template: remembers the sprite and mark it was given.</summary>
internal sealed class RecordingIcon : Component, IIcecreamIcon
{
    public string IconName { get; private set; } = "";

    public ItemMark Mark { get; private set; }

    public void SetIcecreamIcon(string iconName) => IconName = iconName;

    public void SetMark(ItemMark mark) => Mark = mark;
}
