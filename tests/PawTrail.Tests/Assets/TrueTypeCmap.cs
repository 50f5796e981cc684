/*
 * Collects the code points a font can draw. Load finds the cmap table through the font's table
 * directory, walks the subtable records and hands each Unicode subtable to the reader for its
 * format; the results merge into one set, so Contains answers for their union. Numbers in the file
 * are big-endian, and a read past the end of the file throws.
 */
using System.Buffers.Binary;

namespace PawTrail.Tests.Assets;

/// <summary>
/// Reads which code points a TrueType/OpenType font maps to a glyph, from its
/// 'cmap' table (Unicode subtables in format 4 or 12).
/// </summary>
internal sealed class TrueTypeCmap
{
    private readonly HashSet<int> _codePoints = [];

    private TrueTypeCmap(string name) => Name = name;

    public string Name { get; }

    public int Count => _codePoints.Count;

    public bool Contains(int codePoint) => _codePoints.Contains(codePoint);

    public static TrueTypeCmap Load(string path)
    {
        byte[] font = File.ReadAllBytes(path);
        var result = new TrueTypeCmap(Path.GetFileName(path));
        int cmap = FindTable(font, "cmap");
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Records are 8 bytes each after a 4-byte header: platform, encoding, then an offset
            // counted from the start of cmap.
            int record = cmap + 4 + i * 8;
            int platform = U16(font, record), encoding = U16(font, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the Basic
            // Multilingual Plane and 10 the full range.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int sub = cmap + (int)U32(font, record + 4);
            switch (U16(font, sub))
            {
                case 4: result.ReadFormat4(font, sub); break;
                case 12: result.ReadFormat12(font, sub); break;
            }
        }
        return result;
    }

    private void ReadFormat4(byte[] f, int sub)
    {
        // The field stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // one entry per segment in each.
        int segCount = U16(f, sub + 6) / 2;
        int ends = sub + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int starts = ends + segCount * 2 + 2;
        int deltas = starts + segCount * 2;
        int offsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2);
            int rangeOffsetAt = offsets + s * 2;
            int rangeOffset = U16(f, rangeOffsetAt);
            // 0xFFFF belongs to the closing segment that ends the list, not to a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536: code 32 with delta -29 gives glyph 3.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the file, not from the
                    // start of the subtable.
                    int glyphAt = rangeOffsetAt + rangeOffset + (c - start) * 2;
                    glyph = U16(f, glyphAt);
                    // Zero means no glyph and must stay zero; adding the delta would make the
                    // character look present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _codePoints.Add(c);
            }
        }
    }

    private void ReadFormat12(byte[] f, int sub)
    {
        long groups = U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            long start = U32(f, at), end = U32(f, at + 4), glyph = U32(f, at + 8);
            // Glyphs run on from the group's first one, so in a group starting at glyph 0 only the
            // first code point is left out.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) _codePoints.Add((int)c);
        }
    }

    private static int FindTable(byte[] f, string tag)
    {
        // The directory has 16-byte records after a 12-byte header; the table's offset from the
        // start of the file is at byte 8 of a record.
        int tables = U16(f, 4);
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (f[record] == tag[0] && f[record + 1] == tag[1] && f[record + 2] == tag[2] && f[record + 3] == tag[3])
                return (int)U32(f, record + 8);
        }
        throw new InvalidDataException($"font has no '{tag}' table");
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));

    private static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
