/*
 * Produces the bytes of a believable store and damaged variants of it for fuzzing. Realistic joins
 * the entries of RealisticValues into one JSON object, and Mutate draws a kind and returns a new
 * array, leaving the one it was given unchanged. Most kinds cut, flip or insert bytes in that
 * input, while deep nesting, garbage and repeated key build their content without it. EntryBytes
 * fixes the exact form of an entry, which StoreOutcome also uses to search a damaged file for
 * entries that survived.
 */
using System.Text;
using System.Text.Json;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Testing.Fuzz;

/// <summary>Damaged store.json files of every kind the disk or a hand edit can leave, from a realistic one.</summary>
public static class StoreMutations
{
    /// <summary>
    /// Mutate switches on these exact texts, and its default branch serves the harmless edit, so a
    /// name added here without its own case would yield a valid store.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "bit flips", "invalid UTF-8", "lone surrogate", "truncation", "deep nesting", "huge", "garbage",
        "wrong value kind", "splice", "repeated key", "harmless edit",
    ];

    /// <summary>What the game writes after some play: the record, the collection table and a leaderboard.</summary>
    public static byte[] Realistic()
    {
        using var stream = new MemoryStream();
        stream.WriteByte((byte)'{');
        bool first = true;
        foreach (var (k, v) in RealisticValues())
        {
            if (!first) stream.WriteByte((byte)',');
            stream.Write(EntryBytes(k, v));
            first = false;
        }
        stream.WriteByte((byte)'}');
        return stream.ToArray();
    }

    /// <summary>The entries of <see cref="Realistic"/>, in their order.</summary>
    public static Dictionary<string, string> RealisticValues() => new()
    {
        [DataManager.StoreKey] = SaveRecordCodec.Encode(RecordMutations.Realistic(new Random(7))),
        [GMDBMgr.StoreKey] = ItemTableCodec.Encode(Table()),
        [LocalGameServicesClient.StoreKey] = "5124|2026-12-20\n1830|2026-12-22\n96|2026-12-23",
        ["note"] = "Hamster \u00e9t\u00e9 \u3053\u3093\u306b\u3061\u306f",
    };

    /// <summary>One entry as the realistic store holds it: "key":"text", letters written as they are.</summary>
    public static byte[] EntryBytes(string key, string value)
    {
        var options = new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        return Encoding.UTF8.GetBytes(JsonSerializer.Serialize(key, options) + ":" + JsonSerializer.Serialize(value, options));
    }

    private static Dictionary<int, ItemInfo> Table()
    {
        var table = new Dictionary<int, ItemInfo>();
        // Since 14 and 3 share no factor, the 42 rows cover each pairing of NUMBER 1 to 14 with
        // AMOUNT 0 to 2 once; id 13 gives 14 and 1.
        for (int id = 0; id < 42; id++)
            table[id] = new ItemInfo { ID = id, TYPE = 1, NUMBER = id % 14 + 1, AMOUNT = id % 3, ICON = $"icon{id % 14}", BG = "bg" };
        return table;
    }

    /// <param name="hugeBytes">Size of the "huge" kind; the long runs use 50 MB, the test suite just over the store's limit.</param>
    public static byte[] Mutate(byte[] original, Random random, long hugeBytes, out string kind)
    {
        kind = Kinds[random.Next(Kinds.Length)];
        var o = original;
        switch (kind)
        {
            case "bit flips":
            {
                var b = (byte[])o.Clone();
                for (int i = random.Next(1, 9); i > 0; i--) b[random.Next(b.Length)] ^= (byte)(1 << random.Next(8));
                return b;
            }
            case "invalid UTF-8":
            {
                byte[][] bad = [[0xFF], [0xFE], [0xC0, 0xAF], [0xE2, 0x82], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80]];
                return Insert(o, InsideAString(o, random), bad[random.Next(bad.Length)]);
            }
            case "lone surrogate":
            {
                // The escapes are plain ASCII, so the file remains valid UTF-8 and the fault shows
                // only when the JSON escapes are decoded. The last two have a wrong partner and a
                // reversed pair.
                string[] escapes = [@"\ud800", @"\udbff", @"\udc00", @"\udfff", @"\ud800\u0041", @"\udc00\ud800"];
                return Insert(o, InsideAString(o, random), Encoding.ASCII.GetBytes(escapes[random.Next(escapes.Length)]));
            }
            case "truncation":
                // The result is at least one byte shorter than a non-empty input, and may be
                // empty.
                return o[..random.Next(o.Length)];
            case "deep nesting":
            {
                int n = new[] { 5, 64, 1000, 100_000 }[random.Next(4)];
                // Both forms close every level they open, so the syntax holds and only the depth
                // and the kind of value are unusual.
                return random.Next(2) == 0
                    ? Encoding.ASCII.GetBytes(new string('[', n) + new string(']', n))
                    : [.. Encoding.ASCII.GetBytes("{\"GameData\":" + string.Concat(Enumerable.Repeat("{\"a\":", n)) + "\"x\"" + new string('}', n)), (byte)'}'];
            }
            case "huge":
            {
                int size = (int)hugeBytes;
                // Trailing spaces leave the content readable, so only the size can be at fault;
                // the second form is a valid object with one enormous text, and the third is
                // noise.
                return random.Next(3) switch
                {
                    0 => [.. o, .. Enumerable.Repeat((byte)' ', size)],
                    1 => [.. Encoding.ASCII.GetBytes("{\"k\":\""), .. Enumerable.Repeat((byte)'a', size), .. Encoding.ASCII.GetBytes("\"}")],
                    _ => RandomBytes(random, size),
                };
            }
            case "garbage":
                return RandomBytes(random, random.Next(0, 2000));
            case "wrong value kind":
            {
                string text = Encoding.UTF8.GetString(o);
                string[] values = ["12", "null", "true", "{}", "[\"a\"]", "{\"nested\":\"x\"}"];
                // Replaces the first entry's text, quotes included, and relies on another entry
                // following it. In {"k":"v","n":"w"}, at is 4 and end is 7, so drawing 12 gives
                // {"k":12,"n":"w"}.
                int at = text.IndexOf(":\"", StringComparison.Ordinal);
                int end = text.IndexOf("\",", at + 2, StringComparison.Ordinal);
                return Encoding.UTF8.GetBytes(text[..(at + 1)] + values[random.Next(values.Length)] + text[(end + 1)..]);
            }
            case "splice":
            {
                int cut = random.Next(o.Length), span = random.Next(1, 32);
                // Either drops up to span bytes or inserts span random ones. The Min keeps a cut
                // near the end in range: at 95 of 100 bytes with a span of 20, the last 5 go.
                return random.Next(2) == 0
                    ? [.. o[..cut], .. o[Math.Min(o.Length, cut + span)..]]
                    : [.. o[..cut], .. RandomBytes(random, span), .. o[cut..]];
            }
            case "repeated key":
            {
                // One entry written again with junk, before or after the one that reads.
                var values = RealisticValues().ToList();
                // RealisticValues uses a fixed seed, so these entries equal those Realistic
                // writes. Junk goes first or last because JSON readers differ on which duplicate
                // wins.
                var (key, _) = values[random.Next(values.Count)];
                var junk = EntryBytes(key, random.Next(2) == 0 ? "junk" : Convert.ToBase64String(RandomBytes(random, 40)));
                var entries = values.Select(e => EntryBytes(e.Key, e.Value)).ToList();
                if (random.Next(2) == 0) entries.Insert(0, junk);
                else entries.Add(junk);
                return [(byte)'{', .. Join(entries), (byte)'}'];
            }
            default:
            {
                // Still a valid store: a byte-order mark, whitespace, an escaped letter inside the note.
                return random.Next(3) switch
                {
                    0 => [0xEF, 0xBB, 0xBF, .. o],
                    1 => [.. Encoding.ASCII.GetBytes(" \n\t"), .. o, .. Encoding.ASCII.GetBytes("\n")],
                    _ => Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(o).Replace("Hamster", @"Ham\u00e9ster")),
                };
            }
        }
    }

    // A position just after an opening quote, so the damage lands inside a key or a value.
    private static int InsideAString(byte[] o, Random random)
    {
        var quotes = new List<int>();
        for (int i = 0; i < o.Length; i++) if (o[i] == (byte)'"') quotes.Add(i + 1);
        // Without any quote the whole range is open, including the very end, where Insert simply
        // appends.
        return quotes.Count == 0 ? random.Next(o.Length + 1) : quotes[random.Next(quotes.Count)];
    }

    private static byte[] Join(List<byte[]> entries)
    {
        var all = new List<byte>();
        for (int i = 0; i < entries.Count; i++)
        {
            if (i > 0) all.Add((byte)',');
            all.AddRange(entries[i]);
        }
        return [.. all];
    }

    private static byte[] Insert(byte[] o, int at, byte[] what) => [.. o[..at], .. what, .. o[at..]];

    private static byte[] RandomBytes(Random random, int n)
    {
        var b = new byte[n];
        random.NextBytes(b);
        return b;
    }
}
