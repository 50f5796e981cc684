using System.Buffers.Binary;

namespace PawTrail.Engine;

/// <summary>
/// The little we need from a TrueType file: which glyph each codepoint maps to (cmap), the
/// vertical metrics (hhea), so faces can share one baseline, and each glyph's advance (hmtx), so
/// text can be measured without rasterising it.
/// </summary>
public sealed class TrueTypeInfo
{
    private readonly Dictionary<int, int> _mapped = new();
    private ushort[] _advances = Array.Empty<ushort>();

    public int Ascent { get; private set; }
    public int Descent { get; private set; }

    /// <summary>Baseline below the top of the line box, as a fraction of the pixel height the face is rasterised at.</summary>
    public float AscentRatio => Ascent - Descent == 0 ? 0.8f : Ascent / (float)(Ascent - Descent);

    public bool Has(int codepoint) => _mapped.ContainsKey(codepoint);

    /// <summary>
    /// The codepoint's advance at a pixel height, the way the rasteriser scales it (the pixel
    /// height spans ascent to descent); 0 for a codepoint the face does not map.
    /// </summary>
    public float Advance(int codepoint, float pixelHeight)
    {
        if (!_mapped.TryGetValue(codepoint, out int glyph) || _advances.Length == 0 || Ascent - Descent == 0) return 0;
        int units = _advances[Math.Min(glyph, _advances.Length - 1)];
        return units * pixelHeight / (Ascent - Descent);
    }

    /// <summary>Reads the tables; throws InvalidDataException when the file is not a font we can read.</summary>
    public static TrueTypeInfo Parse(ReadOnlySpan<byte> data, string name)
    {
        var info = new TrueTypeInfo();
        if (data.Length < 12) throw new InvalidDataException($"{name}: too short for a font");
        int tables = U16(data, 4);
        int hhea = -1, cmap = -1, hmtx = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > data.Length) throw new InvalidDataException($"{name}: truncated table directory");
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data[rec..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            if (tag == 0x68686561) hhea = offset;       // 'hhea'
            else if (tag == 0x636D6170) cmap = offset;  // 'cmap'
            else if (tag == 0x686D7478) hmtx = offset;  // 'hmtx'
        }
        if (hhea < 0 || cmap < 0 || hhea + 10 > data.Length) throw new InvalidDataException($"{name}: no hhea or cmap table");
        info.Ascent = (short)U16(data, hhea + 4);
        info.Descent = (short)U16(data, hhea + 6);
        info.ReadCmap(data, cmap, name);
        if (hmtx >= 0 && hhea + 36 <= data.Length) info.ReadAdvances(data, hmtx, U16(data, hhea + 34));
        return info;
    }

    /// <summary>hmtx: the first numberOfHMetrics glyphs carry an advance; the rest share the last one.</summary>
    private void ReadAdvances(ReadOnlySpan<byte> data, int hmtx, int count)
    {
        if (count <= 0 || hmtx + count * 4 > data.Length) return;
        _advances = new ushort[count];
        for (int i = 0; i < count; i++) _advances[i] = (ushort)U16(data, hmtx + i * 4);
    }

    private void ReadCmap(ReadOnlySpan<byte> data, int cmap, string name)
    {
        int count = U16(data, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(data, rec), encoding = U16(data, rec + 2);
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 4)..]);
            int format = U16(data, sub);
            // Prefer the full Unicode table (format 12), then the BMP table (format 4).
            int rank = format == 12 && (platform == 3 && encoding == 10 || platform == 0) ? 3
                : format == 4 && (platform == 3 && encoding == 1 || platform == 0) ? 2 : 0;
            if (rank > bestRank) { bestRank = rank; best = sub; }
        }
        if (best < 0) throw new InvalidDataException($"{name}: no Unicode cmap");
        if (U16(data, best) == 12) ReadFormat12(data, best);
        else ReadFormat4(data, best);
    }

    private void ReadFormat12(ReadOnlySpan<byte> data, int sub)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(sub + 12)..]);
        for (int g = 0; g < groups; g++)
        {
            int rec = sub + 16 + g * 12;
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(data[rec..]);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 4)..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(rec + 8)..]);
            for (int cp = start; cp <= end && cp <= 0x10FFFF; cp++)
                if (glyph + (cp - start) != 0) _mapped[cp] = glyph + (cp - start);
        }
    }

    private void ReadFormat4(ReadOnlySpan<byte> data, int sub)
    {
        int segX2 = U16(data, sub + 6);
        int ends = sub + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(data, ends + s * 2), start = U16(data, starts + s * 2);
            int delta = (short)U16(data, deltas + s * 2);
            int rangeAt = ranges + s * 2, rangeOffset = U16(data, rangeAt);
            for (int cp = start; cp <= end && cp != 0xFFFF; cp++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
                else
                {
                    int at = rangeAt + rangeOffset + (cp - start) * 2;
                    glyph = at + 2 <= data.Length ? U16(data, at) : 0;
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _mapped[cp] = glyph;
            }
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
}
