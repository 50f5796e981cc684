/*
 * Defines fixed opaque colours for accessories. Each is built once by Col.Hex from a 0xRRGGBB
 * number: 0xE8484F becomes red 232, green 72, blue 79 at full alpha. Drawing code reads these
 * fields, so editing one recolours every drawing that uses it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>Accessory colours, shared by blocks and walkers so both show the same outfit.</summary>
public static class WearColours
{
    public static readonly SKColor Red = Col.Hex(0xE8484F);
    public static readonly SKColor Blue = Col.Hex(0x3E8EDE);
    public static readonly SKColor Pink = Col.Hex(0xFF7FAE);
    public static readonly SKColor Gold = Col.Hex(0xFFC93C);
    public static readonly SKColor GoldDeep = Col.Hex(0xE39B1B);
    public static readonly SKColor Cream = Col.Hex(0xFFF3DA);
    public static readonly SKColor Green = Col.Hex(0x4CC37A);
    public static readonly SKColor Hat = Col.Hex(0x4B3C55);
    public static readonly SKColor Silver = Col.Hex(0xE4E8F2);
    public static readonly SKColor Gem = Col.Hex(0xFF5C8A);
    public static readonly SKColor GemBlue = Col.Hex(0x4FC3F7);
    public static readonly SKColor Cape = Col.Hex(0xD8344A);
    public static readonly SKColor Wing = Col.Hex(0xFFFFFF);
}
