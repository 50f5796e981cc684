using System.Buffers.Binary;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Reads the full symbol table (.symtab) of a 64-bit little-endian ELF shared library, local
/// symbols included, with the bytes each function starts with. Enough to find a function the
/// library uses inside but does not export.
/// </summary>
internal sealed class ElfSymbols
{
    private readonly Dictionary<string, (ulong Value, ulong Size, int Section)> _symbols = new(StringComparer.Ordinal);
    private readonly List<(ulong Address, ulong Offset, ulong Size)> _sections = new();
    private readonly byte[] _file;

    private ElfSymbols(byte[] file) => _file = file;

    /// <summary>Reads the file; null when it is not a 64-bit little-endian ELF file with a symbol table.</summary>
    public static ElfSymbols? Read(string path)
    {
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return null;
        var elf = new ElfSymbols(f);
        return elf.ReadSections() ? elf : null;
    }

    /// <summary>The symbol's value (its address relative to where the library is loaded).</summary>
    public bool TryGet(string name, out ulong value)
    {
        bool found = _symbols.TryGetValue(name, out var s);
        value = s.Value;
        return found;
    }

    /// <summary>The first bytes of a symbol as stored in the file (to compare with the loaded copy).</summary>
    public byte[]? Bytes(string name, int count)
    {
        if (!_symbols.TryGetValue(name, out var s) || s.Section <= 0 || s.Section >= _sections.Count) return null;
        var (address, offset, size) = _sections[s.Section];
        if (s.Value < address || s.Value + (ulong)count > address + size) return null;
        ulong at = offset + (s.Value - address);
        if (at + (ulong)count > (ulong)_file.Length) return null;
        return _file.AsSpan((int)at, count).ToArray();
    }

    private bool ReadSections()
    {
        var f = _file.AsSpan();
        ulong shoff = U64(f, 0x28);
        int shentsize = U16(f, 0x3A), shnum = U16(f, 0x3C);
        if (shoff == 0 || shentsize < 64 || shoff + (ulong)(shnum * shentsize) > (ulong)f.Length) return false;
        int symtab = -1;
        var headers = new List<(uint Type, ulong Offset, ulong Size, uint Link, ulong EntSize)>();
        for (int i = 0; i < shnum; i++)
        {
            var h = f[(int)(shoff + (ulong)(i * shentsize))..];
            uint type = U32(h, 4);
            ulong addr = U64(h, 0x10), offset = U64(h, 0x18), size = U64(h, 0x20);
            headers.Add((type, offset, size, U32(h, 0x28), U64(h, 0x38)));
            _sections.Add((addr, offset, size));
            if (type == 2) symtab = i; // SHT_SYMTAB
        }
        if (symtab < 0) return false;
        var st = headers[symtab];
        if (st.Link >= headers.Count || st.EntSize < 24) return false;
        var strings = headers[(int)st.Link];
        if (st.Offset + st.Size > (ulong)f.Length || strings.Offset + strings.Size > (ulong)f.Length) return false;
        for (ulong at = st.Offset; at + 24 <= st.Offset + st.Size; at += st.EntSize)
        {
            var e = f[(int)at..];
            uint nameAt = U32(e, 0);
            int type = e[4] & 0xF;
            int section = U16(e, 6);
            if (type != 2 || nameAt == 0 || nameAt >= strings.Size) continue; // functions only
            var nameBytes = f[(int)(strings.Offset + nameAt)..];
            int end = nameBytes.IndexOf((byte)0);
            if (end <= 0) continue;
            string name = System.Text.Encoding.ASCII.GetString(nameBytes[..end]);
            _symbols.TryAdd(name, (U64(e, 8), U64(e, 16), section));
        }
        return true;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
