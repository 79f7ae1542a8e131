/*
 * Names the two anchor layouts that InstantiateController.Stretch tells apart.
 */
namespace SwirlCafe.Game.App;

public enum EStretch
{
    AlignCenter = 0,
    FullParent = 1,
}
