/*
 * Gives each wearable its own bit, so one look can combine several: Bow | Lashes is 4 + 16384 =
 * 16388.
 */
namespace SwirlCafe.Game.Art.Sprites;

/// <summary>Things a customer may wear.</summary>
[Flags]
public enum Extras
{
    None = 0,
    RoundGlasses = 1,
    SquareGlasses = 2,
    Bow = 4,
    Headband = 8,
    Cap = 16,
    Beanie = 32,
    Flower = 64,
    Earrings = 128,
    Headphones = 256,
    ChefHat = 512,
    Beret = 1024,
    Freckles = 2048,
    Mustache = 4096,
    Beard = 8192,
    Lashes = 16384,
}
