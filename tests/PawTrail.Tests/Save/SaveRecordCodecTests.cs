/*
 * Holds the save codec to the framework's BinaryFormatter and to a strict schema. One test
 * compares the codec's output with the reference serializer's byte for byte and has each side read
 * the other's. The others cover the text form, boards that Encode must reject, and a table of
 * inputs that TryDecode must accept or refuse. BadInput turns a case name into stored text, mostly
 * by changing one member through RecordVariant.
 */
using PawTrail.State.Format;
using Xunit;
using Xunit.Abstractions;
using GameSaveInfo = PawTrail.State.SaveInfo;
using PawTrail.State;

namespace PawTrail.Tests.Save;

public class SaveRecordCodecTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(SaveRecords.Names), MemberType = typeof(SaveRecords))]
    public void Writes_the_reference_serializers_bytes_and_both_read_each_other(string name)
    {
        // The reference serializer works on the oracle's own classes, so the record is converted
        // before serializing and compared field by field afterwards.
        var record = SaveRecords.ByName(name);
        byte[] ours = Convert.FromBase64String(SaveRecordCodec.Encode(record));
        using var reference = ReferenceSerializer.Serialize(SaveRecords.ToOracle(record));

        // Length covers only the message, while the codec's output also holds the unused tail of
        // the buffer, so the two parts are checked separately and a failure tells which one
        // differs.
        int messageLength = (int)reference.Length;
        Assert.Equal(reference.ToArray(), ours.AsSpan(0, messageLength).ToArray());
        // The whole buffer too: the same zero padding the original writer produced.
        Assert.Equal(reference.GetBuffer(), ours);

        // Reads the padded bytes, so this also shows that the reference reader stops at the end
        // record.
        var readByReference = ReferenceSerializer.Deserialize(ours);
        SaveRecords.AssertSame(record, Assert.IsType<SaveInfo>(readByReference));

        // The decoder receives the reference's whole buffer, padding included, and its error text
        // becomes the failure message.
        Assert.True(SaveRecordCodec.TryDecode(Convert.ToBase64String(reference.GetBuffer()), out var decoded, out var error), error);
        SaveRecords.AssertSame(record, decoded!);
    }

    [Fact]
    public void Encoded_text_is_padded_base64_on_one_line()
    {
        string text = SaveRecordCodec.Encode(SaveRecords.RealBoard());
        Assert.DoesNotContain('\n', text);
        // Base64 writes four characters for every three bytes and pads the last group, so a
        // remainder here would mean missing padding.
        Assert.Equal(0, text.Length % 4);
    }

    [Fact]
    public void Refuses_to_encode_a_board_that_would_not_read_back()
    {
        // Assert.Throws wants the exact type, so a derived ArgumentNullException for the null
        // board would fail.
        Assert.Throws<ArgumentException>(() => SaveRecordCodec.Encode(new GameSaveInfo { save_blockArray = new int[3, 4] }));
        Assert.Throws<ArgumentException>(() => SaveRecordCodec.Encode(new GameSaveInfo { save_blockArray = null! }));
    }

    [Theory]
    [InlineData("valid", true)]
    [InlineData("message only, no zero bytes after it", true)]
    [InlineData("many zero bytes after the end record", true)]
    [InlineData("null text", false)]
    [InlineData("empty text", false)]
    [InlineData("not base64", false)]
    [InlineData("base64 of random bytes", false)]
    [InlineData("truncated", false)]
    [InlineData("text over 64 KiB", false)]
    [InlineData("another class name", false)]
    [InlineData("another library", false)]
    [InlineData("a member missing", false)]
    [InlineData("an extra member", false)]
    [InlineData("a member renamed", false)]
    [InlineData("int where bool", false)]
    [InlineData("bool where int", false)]
    [InlineData("board of 3 by 4", false)]
    [InlineData("board of rank 1", false)]
    [InlineData("board null", false)]
    [InlineData("root is a string", false)]
    public void Decodes_only_the_exact_record(string input, bool accepted)
    {
        bool ok = SaveRecordCodec.TryDecode(BadInput(input), out var record, out var error);
        output.WriteLine($"{input}: {ok} {error}");

        Assert.Equal(accepted, ok);
        // The accepted inputs are built from the same real board and differ only in trailing
        // zeros, so one expected record serves them all.
        if (accepted)
            SaveRecords.AssertSame(SaveRecords.RealBoard(), record!);
        else
        {
            // A refusal must leave no partly filled record behind and must give a reason.
            Assert.Null(record);
            Assert.False(string.IsNullOrWhiteSpace(error));
        }
    }

    private static string BadInput(string name)
    {
        var real = SaveRecords.RealBoard();
        // These bytes end with the end record and have no padding; the truncated and zero-extended
        // cases are cut from or added to them.
        byte[] message = RecordVariant.Of(real).ToBytes();
        // Each call starts from a fresh variant, because the chained edits change the instance
        // they are called on.
        RecordVariant Variant() => RecordVariant.Of(real);
        // The size case crosses the limit as text, not as bytes: 50,000 zero bytes alone become
        // about 66,668 Base64 characters, above 65,536, while 20,000 become about 26,668. The type
        // cases keep the member's name and place, so only the declared kind or the value is wrong.
        return name switch
        {
            "valid" => SaveRecordCodec.Encode(real),
            "message only, no zero bytes after it" => Convert.ToBase64String(message),
            "many zero bytes after the end record" => Convert.ToBase64String([.. message, .. new byte[20_000]]),
            "null text" => null!,
            "empty text" => "",
            "not base64" => "this is *not* Base64!",
            "base64 of random bytes" => Convert.ToBase64String(Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray()),
            "truncated" => Convert.ToBase64String(message[..(message.Length / 2)]),
            "text over 64 KiB" => Convert.ToBase64String([.. message, .. new byte[50_000]]),
            "another class name" => Variant().Named("SaveInfo2", SaveRecordCodec.LibraryName).ToText(),
            "another library" => Variant().Named("SaveInfo", "Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null").ToText(),
            "a member missing" => Variant().Without("save_item_upgrade").ToText(),
            "an extra member" => Variant().WithFlag("save_extra", true).ToText(),
            "a member renamed" => Variant().Replace("save_languageNun", new NrbfMember("save_languageNum", NrbfMemberKind.Int32), 9).ToText(),
            "int where bool" => Variant().Replace("save_soundOnChk", new NrbfMember("save_soundOnChk", NrbfMemberKind.Int32), 1).ToText(),
            "bool where int" => Variant().Replace("save_bestScore", new NrbfMember("save_bestScore", NrbfMemberKind.Boolean), true).ToText(),
            "board of 3 by 4" => Variant().Replace("save_blockArray", new NrbfMember("save_blockArray", NrbfMemberKind.SystemClass, "System.Int32[,]"), new int[3, 4]).ToText(),
            "board of rank 1" => Variant().Replace("save_blockArray", new NrbfMember("save_blockArray", NrbfMemberKind.Int32Array), new int[16]).ToText(),
            "board null" => Variant().Replace("save_blockArray", new NrbfMember("save_blockArray", NrbfMemberKind.SystemClass, "System.Int32[,]"), null).ToText(),
            "root is a string" => RootString(),
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// A well-formed message whose root is a plain string; its text equals the class name, so a
    /// match on that name alone must not be enough.
    /// </summary>
    private static string RootString()
    {
        using var w = new NrbfWriter();
        w.WriteHeader(1);
        w.WriteObjectString(1, "SaveInfo");
        w.WriteMessageEnd();
        return Convert.ToBase64String(w.ToArray());
    }
}
