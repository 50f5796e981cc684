/*
 * Turns each call into little-endian binary records on a stream supplied by the caller, which it
 * neither flushes nor closes. A message starts with WriteHeader, goes on through libraries and
 * objects, and ends with WriteMessageEnd. After a class record or a class array header the caller
 * must write the member values or elements itself, in declared order. The stream is the only state
 * held, so ids, counts and order go unchecked, and a mistake shows only when the data is read
 * back.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace PawTrail.Platform;

/// <summary>
/// Writes the few [MS-NRBF] records our stored forms use, straight into a stream.
/// It knows nothing of object graphs: callers write records in order and pick the ids.
/// Each call issues small writes, so a growing MemoryStream doubles its buffer exactly
/// as it does under the reference serializer.
/// </summary>
public sealed class NrbfWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ObjectNull = 10;

    /// <summary>
    /// Codes are told apart by their position in a record, so values may repeat between these
    /// groups: 1 is ClassWithId as a record tag, a string as a member type and Boolean as a
    /// primitive type.
    /// </summary>
    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;
    private const byte TypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const byte ArraySingle = 0;
    private const byte ArrayRectangular = 2;

    private const int StackStringBytes = 256;

    private readonly Stream _out;

    public NrbfWriter(Stream output) => _out = output;

    public void WriteHeader(int rootId)
    {
        // One tag byte and four Int32 values make 17: the root object's id, a header id of -1,
        // then the format version as major 1 and minor 0.
        Span<byte> b = stackalloc byte[17];
        b[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(b[1..], rootId);
        BinaryPrimitives.WriteInt32LittleEndian(b[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(b[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[13..], 0);
        _out.Write(b);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        WriteTagAndId(BinaryLibrary, libraryId);
        WriteString(name);
    }

    public void WriteClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        WriteTagAndId(ClassWithMembersAndTypes, objectId);
        WriteString(className);
        WriteInt32(members.Length);
        // The format keeps names, type codes and extra type details in three consecutive blocks,
        // so the members are walked three times and the loops cannot be merged. For an Int32
        // member a and a String member b the blocks are "a" "b", then 0 1, then a single 8, since
        // a String adds no detail.
        foreach (var m in members)
            WriteString(m.Name);
        foreach (var m in members)
            _out.WriteByte(BinaryTypeOf(m.Kind));
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Boolean:
                    _out.WriteByte(PrimitiveBoolean);
                    break;
                // An array member gives its element type, so both kinds write the same byte here;
                // the type code from the pass before tells them apart.
                case NrbfMemberKind.Int32:
                case NrbfMemberKind.Int32Array:
                    _out.WriteByte(PrimitiveInt32);
                    break;
                case NrbfMemberKind.SystemClass:
                    WriteString(m.TypeName ?? throw new ArgumentException($"member {m.Name} needs a type name"));
                    break;
                case NrbfMemberKind.Class:
                    WriteString(m.TypeName ?? throw new ArgumentException($"member {m.Name} needs a type name"));
                    WriteInt32(m.LibraryId);
                    break;
            }
        }
        WriteInt32(libraryId);
    }

    /// <summary>A further object of a class whose member list was already written under <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        WriteTagAndId(ClassWithId, objectId);
        WriteInt32(metadataId);
    }

    public void WriteBoolean(bool value) => _out.WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        _out.Write(b);
    }

    /// <summary>
    /// The id must match the object id the caller gives the target's own record.
    /// </summary>
    public void WriteMemberReference(int idRef) => WriteTagAndId(MemberReference, idRef);

    public void WriteObjectString(int objectId, string value)
    {
        WriteTagAndId(BinaryObjectString, objectId);
        WriteString(value);
    }

    public void WriteObjectNull() => _out.WriteByte(ObjectNull);

    /// <summary>A run of null array elements, written the way the reference serializer writes it.</summary>
    public void WriteNullRun(int count)
    {
        // Picks the form by length: 1 null takes one byte, 2 to 255 take a tag and a count byte,
        // and from 256 on the count no longer fits a byte and is written as an Int32. That last
        // form has the same five-byte layout as a tag with an id, so WriteTagAndId serves for it.
        if (count == 1)
            WriteObjectNull();
        else if (count < 256)
        {
            _out.WriteByte(ObjectNullMultiple256);
            _out.WriteByte((byte)count);
        }
        else
            WriteTagAndId(ObjectNullMultiple, count);
    }

    public void WriteArraySingleInt32(int objectId, ReadOnlySpan<int> values)
    {
        WriteTagAndId(ArraySinglePrimitive, objectId);
        WriteInt32(values.Length);
        _out.WriteByte(PrimitiveInt32);
        foreach (int v in values)
            WriteInt32(v);
    }

    public void WriteRectangularInt32(int objectId, int[,] values)
    {
        int rows = values.GetLength(0), cols = values.GetLength(1);
        WriteTagAndId(BinaryArray, objectId);
        _out.WriteByte(ArrayRectangular);
        // The rank comes first, then one length per dimension.
        WriteInt32(2);
        WriteInt32(rows);
        WriteInt32(cols);
        _out.WriteByte(TypePrimitive);
        _out.WriteByte(PrimitiveInt32);
        // The last index runs fastest: a 2 by 3 array gives [0,0], [0,1], [0,2], [1,0] and so on.
        // A reader rebuilds positions from the lengths alone, so the loops must keep this nesting.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                WriteInt32(values[r, c]);
    }

    /// <summary>Starts a single-dimension array of class objects; the caller writes its elements next.</summary>
    public void WriteClassArrayHeader(int objectId, int length, string className, int libraryId)
    {
        // The elements that follow must add up to length, with a null run counting as its full
        // number: two objects and WriteNullRun(3) fill an array of 5.
        WriteTagAndId(BinaryArray, objectId);
        _out.WriteByte(ArraySingle);
        WriteInt32(1);
        WriteInt32(length);
        _out.WriteByte(TypeClass);
        WriteString(className);
        WriteInt32(libraryId);
    }

    public void WriteMessageEnd() => _out.WriteByte(MessageEnd);

    private void WriteTagAndId(byte tag, int id)
    {
        Span<byte> b = stackalloc byte[5];
        b[0] = tag;
        BinaryPrimitives.WriteInt32LittleEndian(b[1..], id);
        _out.Write(b);
    }

    /// <summary>LengthPrefixedString: 7-bit encoded UTF-8 byte count, then the bytes.</summary>
    private void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        Span<byte> prefix = stackalloc byte[5];
        int p = 0;
        uint n = (uint)byteCount;
        // Seven bits go out per byte, lowest first, with the high bit set while more follow. A
        // count of 300 becomes AC 02, and zero still gives one 00 byte. Five bytes are enough for
        // the largest int.
        while (n >= 0x80)
        {
            prefix[p++] = (byte)(n | 0x80);
            n >>= 7;
        }
        prefix[p++] = (byte)n;
        _out.Write(prefix[..p]);

        // Short text is encoded on the stack and longer text in a pooled array. Either buffer can
        // be larger than the text, so only the written part is sent.
        byte[]? rented = null;
        Span<byte> bytes = byteCount <= StackStringBytes
            ? stackalloc byte[StackStringBytes]
            : (rented = ArrayPool<byte>.Shared.Rent(byteCount));
        int written = Encoding.UTF8.GetBytes(value, bytes);
        _out.Write(bytes[..written]);
        if (rented != null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>
    /// An unlisted kind throws here, during the type code pass, so the switch on details needs no
    /// default case.
    /// </summary>
    private static byte BinaryTypeOf(NrbfMemberKind kind) => kind switch
    {
        NrbfMemberKind.Boolean or NrbfMemberKind.Int32 => TypePrimitive,
        NrbfMemberKind.String => TypeString,
        NrbfMemberKind.Int32Array => TypePrimitiveArray,
        NrbfMemberKind.SystemClass => TypeSystemClass,
        NrbfMemberKind.Class => TypeClass,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
