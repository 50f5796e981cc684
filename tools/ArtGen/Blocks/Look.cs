using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>The colours of one animal of one level: fur, a second fur colour, a light belly/muzzle colour and its pattern.</summary>
public sealed record Look(SKColor Fur, SKColor Accent, SKColor Pale, Marking Marks, int Level)
{
    public Accessory Wear => (Accessory)(Level - 1);

    public SKColor Tile => LevelColours.Tile[Level - 1];

    public bool DarkFur => Core.Col.Luma(Fur) < 0.42f;
}
