/*
 * Holds fixed colours as shared read-only values, built once from 0–255 channels through Rgb, or
 * directly from 0–1 floats where an alpha is needed.
 */
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Game.Ui;

/// <summary>The café's pastel colours, shared by every screen so they read as one game.</summary>
internal static class ScreenPalette
{
    public static readonly Color Cream = Rgb(255, 246, 232);
    public static readonly Color CreamDeep = Rgb(246, 226, 204);
    public static readonly Color Card = Rgb(255, 253, 249);
    public static readonly Color CardShadow = Rgb(226, 196, 178);
    public static readonly Color Cocoa = Rgb(110, 66, 52);
    public static readonly Color CocoaSoft = Rgb(160, 116, 98);
    public static readonly Color Berry = Rgb(255, 112, 150);
    public static readonly Color BerryDeep = Rgb(214, 74, 114);
    /// <summary>
    /// SettingSwitch starts with this as its on colour and SlotGrey as its off colour.
    /// </summary>
    public static readonly Color Mint = Rgb(88, 206, 140);
    public static readonly Color MintDeep = Rgb(52, 158, 102);
    public static readonly Color Peach = Rgb(255, 170, 84);
    public static readonly Color PeachDeep = Rgb(220, 124, 44);
    public static readonly Color Sky = Rgb(102, 182, 250);
    public static readonly Color SkyDeep = Rgb(62, 132, 210);
    public static readonly Color Lilac = Rgb(176, 136, 250);
    public static readonly Color LilacDeep = Rgb(128, 92, 210);
    public static readonly Color Gold = Rgb(255, 206, 64);
    public static readonly Color GoldDeep = Rgb(224, 150, 30);
    public static readonly Color SlotGrey = Rgb(232, 218, 210);
    public static readonly Color White = Rgb(255, 255, 255);
    /// <summary>
    /// Written as 0–1 floats because Rgb takes no alpha; at 0.62, UiBuild.Dimmer leaves the screen
    /// below partly visible.
    /// </summary>
    public static readonly Color Dim = new(0.16f, 0.08f, 0.10f, 0.62f);

    /// <summary>The deep plum behind the celebration screens, where the gold shine shows best.</summary>
    public static readonly Color Night = Rgb(72, 48, 84);
    /// <summary>
    /// Zero alpha keeps UiBuild's button hit areas unseen while their images still act as raycast
    /// targets.
    /// </summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Dividing by 255f keeps the fraction that integer division would drop: 102 becomes 0.4, not
    /// 0. Channels aren't clamped, so pass 0–255.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
