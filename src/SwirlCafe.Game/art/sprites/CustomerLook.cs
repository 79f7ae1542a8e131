using SkiaSharp;

namespace SwirlCafe.Game.Art.Sprites;

/// <summary>One customer: face, skin, hair, eyes, clothes and extras.</summary>
public sealed record CustomerLook(FaceShape Face, SKColor Skin, HairStyle Hair, SKColor HairColor, SKColor Eyes, SKColor Shirt, Extras Extras, SKColor Accent);
