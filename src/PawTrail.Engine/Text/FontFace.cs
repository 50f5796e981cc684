namespace PawTrail.Engine;

/// <summary>One font file in memory, with its coverage and how large it is drawn against the main face.</summary>
public sealed class FontFace
{
    public FontFace(string name, byte[] data, TrueTypeInfo info, float sizeFactor)
    {
        Name = name;
        Data = data;
        Info = info;
        SizeFactor = sizeFactor;
    }

    public string Name { get; }
    public byte[] Data { get; }
    public TrueTypeInfo Info { get; }
    /// <summary>Thai looks small next to Latin at the same pixel height.</summary>
    public float SizeFactor { get; }
}
