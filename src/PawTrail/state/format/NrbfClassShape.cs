namespace PawTrail.State.Format;

/// <summary>
/// A class's name, member list and library, encoded once: the metadata of a class record is
/// the same on every save, and encoding its two dozen names each time would dominate the write.
/// </summary>
public sealed class NrbfClassShape
{
    private byte[]? _encoded;

    public NrbfClassShape(string className, NrbfMember[] members, int libraryId)
    {
        ClassName = className;
        Members = members;
        LibraryId = libraryId;
    }

    public string ClassName { get; }

    public IReadOnlyList<NrbfMember> Members { get; }

    public int LibraryId { get; }

    /// <summary>The record's bytes after its record type and object id.</summary>
    internal ReadOnlySpan<byte> Encoded => _encoded ??= Encode();

    private byte[] Encode()
    {
        using var w = new NrbfWriter(512);
        w.WriteClassBody(ClassName, (NrbfMember[])Members, LibraryId);
        return w.ToArray();
    }
}
