using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace PawTrail.State.Format;

/// <summary>
/// Writes the few [MS-NRBF] records our stored forms use into a pooled buffer.
/// It knows nothing of object graphs: callers write records in order and pick the ids.
/// Dispose returns the buffer to the pool.
/// </summary>
public sealed class NrbfWriter : IDisposable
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

    private const byte TypePrimitive = 0;
    private const byte TypeString = 1;
    private const byte TypeSystemClass = 3;
    private const byte TypeClass = 4;
    private const byte TypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const byte ArraySingle = 0;
    private const byte ArrayRectangular = 2;

    // A growable MemoryStream starts at this capacity and doubles it while small pieces are written.
    private const int StreamFirstCapacity = 256;

    private byte[] _buffer;
    private int _length;

    public NrbfWriter(int initialCapacity = 1024)
    {
        _buffer = ArrayPool<byte>.Shared.Rent(Math.Max(initialCapacity, StreamFirstCapacity));
    }

    public int Length => _length;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => Written.ToArray();

    /// <summary>
    /// Base64 of the buffer a new growable MemoryStream would hold after the same writes: the
    /// message, then zero bytes up to its capacity (256 doubled until the message fits). This is
    /// the stored form's "whole buffer", made without the stream's intermediate buffers.
    /// </summary>
    public string ToBase64WholeBuffer()
    {
        int capacity = WholeBufferLength(_length);
        Span<byte> whole = Reserve(capacity - _length);
        whole.Clear();
        return Convert.ToBase64String(_buffer, 0, capacity);
    }

    /// <summary>Capacity of a new MemoryStream after <paramref name="length"/> bytes written in pieces smaller than 256.</summary>
    public static int WholeBufferLength(int length)
    {
        if (length == 0)
            return 0;
        int capacity = StreamFirstCapacity;
        while (capacity < length)
            capacity *= 2;
        return capacity;
    }

    public void Dispose()
    {
        byte[] buffer = _buffer;
        _buffer = [];
        _length = 0;
        if (buffer.Length > 0)
            ArrayPool<byte>.Shared.Return(buffer);
    }

    public void WriteHeader(int rootId)
    {
        Span<byte> b = Take(17);
        b[0] = SerializedStreamHeader;
        BinaryPrimitives.WriteInt32LittleEndian(b[1..], rootId);
        BinaryPrimitives.WriteInt32LittleEndian(b[5..], -1);
        BinaryPrimitives.WriteInt32LittleEndian(b[9..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[13..], 0);
    }

    public void WriteLibrary(int libraryId, string name)
    {
        WriteTagAndId(BinaryLibrary, libraryId);
        WriteString(name);
    }

    public void WriteClassWithMembersAndTypes(int objectId, string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        WriteTagAndId(ClassWithMembersAndTypes, objectId);
        WriteClassBody(className, members, libraryId);
    }

    /// <summary>The same record from metadata encoded once.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, NrbfClassShape shape)
    {
        WriteTagAndId(ClassWithMembersAndTypes, objectId);
        ReadOnlySpan<byte> body = shape.Encoded;
        body.CopyTo(Take(body.Length));
    }

    internal void WriteClassBody(string className, ReadOnlySpan<NrbfMember> members, int libraryId)
    {
        WriteString(className);
        WriteInt32(members.Length);
        foreach (var m in members)
            WriteString(m.Name);
        foreach (var m in members)
            WriteByte(BinaryTypeOf(m.Kind));
        foreach (var m in members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Boolean:
                    WriteByte(PrimitiveBoolean);
                    break;
                case NrbfMemberKind.Int32:
                case NrbfMemberKind.Int32Array:
                    WriteByte(PrimitiveInt32);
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

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    }

    public void WriteMemberReference(int idRef) => WriteTagAndId(MemberReference, idRef);

    public void WriteObjectString(int objectId, string value)
    {
        WriteTagAndId(BinaryObjectString, objectId);
        WriteString(value);
    }

    public void WriteObjectNull() => WriteByte(ObjectNull);

    /// <summary>A run of null array elements, written the way the reference serializer writes it.</summary>
    public void WriteNullRun(int count)
    {
        if (count == 1)
            WriteObjectNull();
        else if (count < 256)
        {
            WriteByte(ObjectNullMultiple256);
            WriteByte((byte)count);
        }
        else
            WriteTagAndId(ObjectNullMultiple, count);
    }

    public void WriteArraySingleInt32(int objectId, ReadOnlySpan<int> values)
    {
        WriteTagAndId(ArraySinglePrimitive, objectId);
        WriteInt32(values.Length);
        WriteByte(PrimitiveInt32);
        foreach (int v in values)
            WriteInt32(v);
    }

    public void WriteRectangularInt32(int objectId, int[,] values)
    {
        int rows = values.GetLength(0), cols = values.GetLength(1);
        WriteTagAndId(BinaryArray, objectId);
        WriteByte(ArrayRectangular);
        WriteInt32(2);
        WriteInt32(rows);
        WriteInt32(cols);
        WriteByte(TypePrimitive);
        WriteByte(PrimitiveInt32);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                WriteInt32(values[r, c]);
    }

    /// <summary>Starts a single-dimension array of class objects; the caller writes its elements next.</summary>
    public void WriteClassArrayHeader(int objectId, int length, string className, int libraryId)
    {
        WriteTagAndId(BinaryArray, objectId);
        WriteByte(ArraySingle);
        WriteInt32(1);
        WriteInt32(length);
        WriteByte(TypeClass);
        WriteString(className);
        WriteInt32(libraryId);
    }

    public void WriteMessageEnd() => WriteByte(MessageEnd);

    private void WriteTagAndId(byte tag, int id)
    {
        Span<byte> b = Take(5);
        b[0] = tag;
        BinaryPrimitives.WriteInt32LittleEndian(b[1..], id);
    }

    /// <summary>LengthPrefixedString: 7-bit encoded UTF-8 byte count, then the bytes.</summary>
    private void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint n = (uint)byteCount;
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        WriteByte((byte)n);
        Encoding.UTF8.GetBytes(value, Take(byteCount));
    }

    private void WriteByte(byte value) => Take(1)[0] = value;

    /// <summary>The next <paramref name="count"/> bytes of the message, to be filled by the caller.</summary>
    private Span<byte> Take(int count)
    {
        Span<byte> span = Reserve(count);
        _length += count;
        return span;
    }

    /// <summary>Room for <paramref name="count"/> bytes after the message, without counting them as written.</summary>
    private Span<byte> Reserve(int count)
    {
        ObjectDisposedException.ThrowIf(_buffer.Length == 0, this);
        if (_buffer.Length - _length < count)
        {
            byte[] bigger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
            Written.CopyTo(bigger);
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = bigger;
        }
        return _buffer.AsSpan(_length, count);
    }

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
