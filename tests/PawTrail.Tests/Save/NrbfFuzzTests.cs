/*
 * Feeds the save-record and item-table decoders damaged versions of a valid encoding. Each test
 * turns one good value into raw bytes and hands them to Fuzz with its own seed and a decode
 * callback. In each round Fuzz damages a copy through Mutate, sometimes spoils the Base64 text
 * with Mangle as well, and runs the callback. An exception fails the test; damage that still
 * decodes is allowed if the result is well formed.
 */
using Xunit;
using PawTrail.State;

namespace PawTrail.Tests.Save;

/// <summary>Damaged stored text of every kind must come back as a refusal, never as an exception.</summary>
public class NrbfFuzzTests
{
    private const int Rounds = 3000;

    [Fact]
    public void Mutated_save_records_never_throw()
    {
        byte[] original = Convert.FromBase64String(SaveRecordCodec.Encode(SaveRecords.RealBoard()));
        Fuzz(original, 1234, text =>
        {
            // A flipped bit in a stored value can leave a readable record, so acceptance is no
            // failure, but the board must still be 4 by 4.
            if (SaveRecordCodec.TryDecode(text, out var record, out _))
            {
                Assert.NotNull(record);
                Assert.Equal((4, 4), (record.save_blockArray.GetLength(0), record.save_blockArray.GetLength(1)));
            }
        });
    }

    [Fact]
    public void Mutated_tables_never_throw()
    {
        byte[] original = Convert.FromBase64String(ItemTableCodec.Encode(ItemTables.Game()));
        Fuzz(original, 5678, text =>
        {
            if (ItemTableCodec.TryDecode(text, out var table, out _))
                Assert.All(table!.Values, Assert.NotNull);
        });
    }

    private static void Fuzz(byte[] original, int seed, Action<string> decode)
    {
        // The fixed seed repeats the same mutations on each run, so a failing round can be
        // reproduced.
        var random = new Random(seed);
        for (int round = 0; round < Rounds; round++)
        {
            byte[] bytes = Mutate(original, random);
            string text = random.Next(20) == 0 ? Mangle(Convert.ToBase64String(bytes), random) : Convert.ToBase64String(bytes);
            decode(text);
        }
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        switch (random.Next(5))
        {
            case 0:
                // Next excludes the length itself, so at least one byte is lost and nothing at all
                // may remain.
                return bytes[..random.Next(bytes.Length)];
            case 1:
                for (int i = random.Next(1, 9); i > 0; i--)
                    bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case 2:
                // Lengths and counts: a 32-bit field overwritten with an extreme value.
                int[] extremes = [int.MaxValue, int.MinValue, -1, 0, 0x7FFFFFF0, 1 << 24, random.Next()];
                int at = random.Next(bytes.Length - 4);
                BitConverter.TryWriteBytes(bytes.AsSpan(at), extremes[random.Next(extremes.Length)]);
                return bytes;
            case 3:
                // A 7-bit string length overwritten: strings claiming to run past the end.
                bytes[random.Next(bytes.Length)] = (byte)random.Next(0x80, 0x100);
                return bytes;
            default:
                // Either drops 1 to 31 bytes at the cut, clamped to the end, or inserts that many
                // random ones there.
                int cut = random.Next(bytes.Length), span = random.Next(1, 32);
                return random.Next(2) == 0
                    ? [.. bytes[..cut], .. bytes[Math.Min(bytes.Length, cut + span)..]]
                    : [.. bytes[..cut], .. Enumerable.Range(0, span).Select(_ => (byte)random.Next(256)), .. bytes[cut..]];
        }
    }

    private static string Mangle(string text, Random random)
    {
        var chars = text.ToCharArray();
        // Whitespace is skipped by the framework's Base64 decoding, so not every mangled text is
        // invalid.
        chars[random.Next(chars.Length)] = "!*-_= \n"[random.Next(7)];
        return new string(chars);
    }
}
