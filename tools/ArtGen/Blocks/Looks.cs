/*
 * Holds one table per family, with a row for each of the 14 levels, and Of picks the table by
 * name. A row's level does more than label it: Look derives both the tile colour and the accessory
 * from it, and BlockSource puts it in the sprite names. The colours and flags take effect only
 * through the animal class that reads them, so the same flag can look different on a cat, a dog or
 * a hamster.
 */
using ArtGen.Core;

namespace ArtGen.Blocks;

/// <summary>The fur of every level of the three families; blocks and walkers share these.</summary>
public static class Looks
{
    /// <summary>
    /// The level is given by hand, not taken from the row's position, so it must stay unique within
    /// a table and within 1 to 14; outside that range the tile lookup throws. Level 9, for example,
    /// takes index 8, which is the Cape.
    /// </summary>
    private static Look L(int level, uint fur, uint accent, uint pale, Marking m) =>
        new(Col.Hex(fur), Col.Hex(accent), Col.Hex(pale), m, level);

    /// <summary>
    /// CatFront paints Accent only for Stripes and Patch, so on rows with Muzzle alone it does not
    /// show on the block.
    /// </summary>
    public static readonly Look[] Cat =
    [
        L(1, 0xFBE7CB, 0xF2C48E, 0xFFF8EE, Marking.Muzzle),
        L(2, 0xD8D4D0, 0xA9A29E, 0xFFFFFF, Marking.Stripes | Marking.Muzzle),
        L(3, 0xF4A95E, 0xD9792F, 0xFFF1DC, Marking.Stripes | Marking.Muzzle),
        L(4, 0xB7BFCC, 0x8A94A6, 0xF4F6FA, Marking.Muzzle),
        L(5, 0xFFFFFF, 0xF4B071, 0xFFFFFF, Marking.Patch),
        L(6, 0xC99A6C, 0x8E6441, 0xF6E6D2, Marking.Stripes | Marking.Muzzle),
        L(7, 0x8D8898, 0x66616F, 0xE9E6EE, Marking.Muzzle),
        L(8, 0xF9CDA6, 0xE79A6A, 0xFFF4EA, Marking.Stripes),
        L(9, 0x4E4656, 0x37303D, 0xF3EEF4, Marking.Muzzle),
        L(10, 0xFFFFFF, 0xC8CDD8, 0xFFFFFF, Marking.None),
        L(11, 0xF2C46B, 0xD6952F, 0xFFF3D6, Marking.Stripes | Marking.Muzzle),
        L(12, 0xD8C6E6, 0xB39ACB, 0xFBF6FF, Marking.Muzzle),
        L(13, 0xFFFFFF, 0xE89A4C, 0xFFFFFF, Marking.Patch | Marking.Cap),
        L(14, 0xFFF0D2, 0xEEC57E, 0xFFFBF2, Marking.Muzzle),
    ];

    /// <summary>
    /// Accent also colours the ears of every dog, so it matters on rows whose flags never use it.
    /// </summary>
    public static readonly Look[] Dog =
    [
        L(1, 0xF4DDBA, 0xC8955E, 0xFFF6E8, Marking.Muzzle),
        L(2, 0xFFFFFF, 0xB97A45, 0xFFFFFF, Marking.EyePatch),
        L(3, 0xE8B86A, 0xB9813B, 0xFFF0D4, Marking.Muzzle),
        L(4, 0xC9C8CF, 0x8B8A96, 0xF5F5F8, Marking.Muzzle | Marking.Blaze),
        L(5, 0xBC875C, 0x7C5232, 0xF2DFC8, Marking.Muzzle),
        L(6, 0xFFFFFF, 0x3E3A40, 0xFFFFFF, Marking.Spots),
        L(7, 0xEB9A4F, 0xC9702C, 0xFFFFFF, Marking.Muzzle | Marking.Blaze),
        L(8, 0x5A4A48, 0x3A2E2D, 0xE4B07A, Marking.Muzzle),
        L(9, 0x9EA6B4, 0x6E7686, 0xFFFFFF, Marking.Muzzle | Marking.Blaze),
        L(10, 0x8B5A3C, 0x5E3A24, 0xD9B08A, Marking.Muzzle),
        L(11, 0xFFF4E2, 0xF0D4AE, 0xFFFFFF, Marking.Muzzle),
        L(12, 0xD9733E, 0xA94E22, 0xFFF0E0, Marking.Muzzle | Marking.Blaze),
        L(13, 0xB9C6D8, 0x8193AD, 0xFFFFFF, Marking.Muzzle | Marking.EyePatch),
        L(14, 0xF2CC80, 0xC99540, 0xFFF6E0, Marking.Muzzle),
    ];

    /// <summary>
    /// HamFront paints its Pale mask and Accent ears without any flag, so rows with None still show
    /// three colours.
    /// </summary>
    public static readonly Look[] Ham =
    [
        L(1, 0xF2C38A, 0xE3A868, 0xFFF8EE, Marking.Cap),
        L(2, 0xFFF6EC, 0xEADBCB, 0xFFFFFF, Marking.None),
        L(3, 0xC9C3BE, 0xA49D97, 0xFFFFFF, Marking.Cap),
        L(4, 0xE3A567, 0xC47F3D, 0xFFF3E4, Marking.Cap),
        L(5, 0xF7DFB9, 0xE9C48D, 0xFFFBF3, Marking.Cap),
        L(6, 0xFFFFFF, 0x4A4248, 0xFFFFFF, Marking.Patch),
        L(7, 0xF2A25C, 0xD97F32, 0xFFFFFF, Marking.Cap),
        L(8, 0xAC7E5D, 0x80573A, 0xF5E3CF, Marking.Cap),
        L(9, 0xD5D8DE, 0xAEB3BE, 0xFFFFFF, Marking.Cap),
        L(10, 0xF6C9C2, 0xE8A49A, 0xFFF7F5, Marking.Cap),
        L(11, 0xD8C6E6, 0xB7A0CC, 0xFFFFFF, Marking.Cap),
        L(12, 0x966748, 0x6C452D, 0xF0DCC6, Marking.Cap),
        L(13, 0xFFFFFF, 0xE2E6EE, 0xFFFFFF, Marking.None),
        L(14, 0xF6CF73, 0xE0A93C, 0xFFF7DE, Marking.Cap),
    ];

    /// <summary>
    /// Names match exactly, case included; any other string, even null, gets the hamster table and
    /// no exception. Callers receive the shared array itself, so replacing an element changes it
    /// for everyone.
    /// </summary>
    public static Look[] Of(string family) => family switch
    {
        "cat" => Cat,
        "dog" => Dog,
        _ => Ham,
    };
}
