using System.Formats.Nrbf;
using System.Text;
using PawTrail.State.Format;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>
/// The writer's variable-length prefixes at the lengths where they grow a byte, read back by the
/// framework's safe decoder and checked against the prefix bytes the format defines.
/// </summary>
public class NrbfLengthPrefixTests
{
    // UTF-8 byte length, the prefix the format defines for it (7 bits a byte, low bits first).
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    [InlineData(2_097_152, new byte[] { 0x80, 0x80, 0x80, 0x01 })]
    public void A_string_of_any_length_reads_back_whole_with_its_defined_prefix(int bytes, byte[] prefix)
    {
        // Two-byte letters where the length allows: the prefix counts bytes, not characters.
        string text = bytes % 2 == 0 ? new string('\u00e9', bytes / 2) : "a" + new string('\u00e9', bytes / 2);
        Assert.Equal(bytes, Encoding.UTF8.GetByteCount(text));
        using var w = new NrbfWriter();
        w.WriteHeader(1);
        w.WriteObjectString(1, text);
        w.WriteMessageEnd();
        byte[] written = w.ToArray();

        // Header (17 bytes), the record's tag and id (5), then the prefix and the text.
        Assert.Equal(prefix, written[22..(22 + prefix.Length)]);
        Assert.Equal(22 + prefix.Length + bytes + 1, written.Length);
        var root = NrbfDecoder.Decode(new MemoryStream(written));
        Assert.Equal(text, Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(root).Value);
    }

    [Theory]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(70_000)]
    public void Long_names_and_arrays_read_back_whole(int length)
    {
        string library = "PawTrail" + new string('L', length);
        string className = "C" + new string('\u3053', length);
        using var w = new NrbfWriter();
        w.WriteHeader(1);
        w.WriteLibrary(2, library);
        w.WriteClassArrayHeader(1, length, className, 2);
        w.WriteNullRun(length);
        w.WriteMessageEnd();

        var root = NrbfDecoder.Decode(new MemoryStream(w.ToArray()), new PayloadOptions { TypeNameParseOptions = new() { MaxNodes = 100_000 } });
        var array = Assert.IsAssignableFrom<SZArrayRecord<SerializationRecord>>(root);
        Assert.Equal(length, array.Length);
        Assert.All(array.GetArray(), Assert.Null);
        Assert.Equal(className, array.TypeName.GetElementType().FullName);
        Assert.Equal(library, array.TypeName.GetElementType().AssemblyName!.FullName);

        using var ints = new NrbfWriter();
        ints.WriteHeader(1);
        ints.WriteArraySingleInt32(1, Enumerable.Range(-length / 2, length).ToArray());
        ints.WriteMessageEnd();
        var numbers = Assert.IsAssignableFrom<SZArrayRecord<int>>(NrbfDecoder.Decode(new MemoryStream(ints.ToArray())));
        Assert.Equal(Enumerable.Range(-length / 2, length), numbers.GetArray());
    }
}
