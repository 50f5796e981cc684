using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>Tile colours of the 14 levels, soft to rich, all dark enough for a white outlined number.</summary>
public static class LevelColours
{
    public static readonly SKColor[] Tile =
    [
        Col.Hex(0xC9A27E), Col.Hex(0xD6955A), Col.Hex(0xE0834A), Col.Hex(0xDE6A50),
        Col.Hex(0xD5546A), Col.Hex(0xC24E8A), Col.Hex(0xA055AE), Col.Hex(0x7A5EC2),
        Col.Hex(0x506FC8), Col.Hex(0x2F8FAE), Col.Hex(0x3B9A5C), Col.Hex(0xAE861C),
        Col.Hex(0x34408A), Col.Hex(0xA32B46),
    ];
}
