/*
 * Exercises ItemTableCodec, which turns a dictionary of entries into Base64 text and back. One
 * group of tests encodes and decodes with the codec alone; another crosses it with
 * ReferenceSerializer in both directions, so that the two sides cannot share a mistake unnoticed.
 * The rejection tests build payloads that are nearly a table, through the reference classes or by
 * patching a byte, and expect a refusal with a reason instead of an exception.
 */
using Xunit;
using GameItemInfo = PawTrail.State.ItemInfo;
using PawTrail.State;

namespace PawTrail.Tests.Save;

public class ItemTableCodecTests
{
    [Fact]
    public void Round_trips_every_entry_in_order()
    {
        var table = ItemTables.Game();
        string text = ItemTableCodec.Encode(table);

        // The decoder's own error text is passed as the assertion message, so a failure shows why
        // decoding stopped.
        Assert.True(ItemTableCodec.TryDecode(text, out var decoded, out var error), error);
        Assert.Equal(table.Keys, decoded!.Keys);
        foreach (var (key, want) in table)
            AssertSame(want, decoded[key]);
    }

    [Fact]
    public void The_reference_deserializer_reads_our_table_and_we_read_its()
    {
        var table = ItemTables.Game();
        var read = Assert.IsType<ItemTable>(ReferenceSerializer.Deserialize(Convert.FromBase64String(ItemTableCodec.Encode(table))));
        Assert.Equal(table.Keys, read.keys);
        Assert.Equal(table.Count, read.values.Length);
        // The stored table has no pairs: values[i] belongs to keys[i], so both arrays are walked
        // by one index.
        for (int i = 0; i < read.keys.Length; i++)
        {
            var want = table[read.keys[i]];
            var got = read.values[i];
            Assert.Equal((want.ID, want.TYPE, want.NUMBER, want.AMOUNT, want.ICON, want.BG),
                (got.m_nID, got.m_nType, got.m_nNumber, got.m_nAmount, got.m_nIcon, got.m_nBg));
        }

        using var written = ReferenceSerializer.Serialize(read);
        // GetBuffer returns the stream's whole buffer, which can run past the last byte written,
        // so the decoder may meet spare bytes after the end of the message.
        Assert.True(ItemTableCodec.TryDecode(Convert.ToBase64String(written.GetBuffer()), out var back, out var error), error);
        foreach (var (key, want) in table)
            AssertSame(want, back![key]);
    }

    [Fact]
    public void An_empty_table_round_trips()
    {
        Assert.True(ItemTableCodec.TryDecode(ItemTableCodec.Encode(new Dictionary<int, GameItemInfo>()), out var decoded, out var error), error);
        Assert.Empty(decoded!);
    }

    [Theory]
    [InlineData("a save record")]
    [InlineData("duplicate key")]
    [InlineData("more keys than entries")]
    [InlineData("entry with text where int")]
    public void Rejects_what_is_not_exactly_a_table(string input)
    {
        // Each payload breaks one rule. The save record is well formed but of another type; keys
        // [1, 1] match two values in count and differ only by the repeat; keys [1, 2] leave key 2
        // without an entry.
        string text = input switch
        {
            "a save record" => SaveRecordCodec.Encode(SaveRecords.RealBoard()),
            "duplicate key" => FromReference(new ItemTable { keys = [1, 1], values = [new ItemInfo(), new ItemInfo()] }),
            "more keys than entries" => FromReference(new ItemTable { keys = [1, 2], values = [new ItemInfo()] }),
            "entry with text where int" => EntryWithTextId(),
            _ => throw new ArgumentException(input),
        };
        Assert.False(ItemTableCodec.TryDecode(text, out var table, out var error));
        Assert.Null(table);
        Assert.NotNull(error);
    }

    private static string FromReference(ItemTable table)
    {
        using var stream = ReferenceSerializer.Serialize(table);
        return Convert.ToBase64String(stream.GetBuffer());
    }

    /// <summary>Our own encoding with the first member of the entry class declared as text.</summary>
    private static string EntryWithTextId()
    {
        byte[] bytes = Convert.FromBase64String(ItemTableCodec.Encode(new Dictionary<int, GameItemInfo> { [0] = new() { ICON = "x" } }));
        // Member type bytes of the entry class follow its six names: Primitive(0) x4, String(1) x2.
        byte[] names = [.. "\u0005m_nBg"u8];
        int at = bytes.AsSpan().IndexOf(names) + names.Length;
        // Guards the patch: if the layout shifts or the name is not found, the test stops here
        // instead of corrupting some unrelated byte.
        Assert.Equal(0, bytes[at]);
        bytes[at] = 1;
        return Convert.ToBase64String(bytes);
    }

    private static void AssertSame(GameItemInfo want, GameItemInfo got) =>
        Assert.Equal((want.ID, want.TYPE, want.NUMBER, want.AMOUNT, want.ICON, want.BG),
            (got.ID, got.TYPE, got.NUMBER, got.AMOUNT, got.ICON, got.BG));
}
