using SkiaSharp;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>The face shapes customers come in.</summary>
public enum FaceShape
{
    Round,
    Oval,
    Square,
    Heart,
    Wide,
    Long,
}

/// <summary>The hair styles customers wear.</summary>
public enum HairStyle
{
    Short,
    Spiky,
    Bob,
    Long,
    Ponytail,
    Buns,
    Afro,
    Curly,
    Bald,
    Mohawk,
    Pigtails,
    SidePart,
    Braids,
}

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

/// <summary>One customer: face, skin, hair, eyes, clothes and extras.</summary>
public sealed record CustomerLook(FaceShape Face, SKColor Skin, HairStyle Hair, SKColor HairColor, SKColor Eyes, SKColor Shirt, Extras Extras, SKColor Accent);
