using SwirlCafe.Game.Content;

namespace SwirlCafe.Game.Gameplay;

/// <summary>The component of the icon template shown under a button; it shows a sprite by name.</summary>
public interface IIcecreamIcon
{
    void SetIcecreamIcon(string iconName);

    /// <summary>Shows the item's mark beside its picture; <see cref="ItemMark.None"/> shows none.</summary>
    void SetMark(ItemMark mark);
}
