/*
 * Makes stored-record texts for fuzzing, some holding strange values and some damaged. Mutate
 * starts from a plausible record built by Realistic, then either lets one helper change it in
 * place before encoding, or encodes it untouched and damages the decoded bytes. Every choice comes
 * from the caller's Random, so adding, removing or reordering a draw changes what a given seed
 * produces.
 */
using PawTrail.State;

namespace PawTrail.Testing.Fuzz;

/// <summary>
/// Stored records with values no play produces (odd board cells, totals at the top of an int,
/// stages and modes out of range) and records damaged byte by byte.
/// </summary>
public static class RecordMutations
{
    private static readonly int[] OddCells = [3, -2, 1, 6, 12, -1, int.MinValue, int.MaxValue, 1 << 30, 1 << 29, 32768, 16384, 65536 * 3];
    /// <summary>
    /// Some totals sit just below a limit: int.MaxValue - (1 &lt;&lt; 30) is 1073741823, so adding
    /// 1 &lt;&lt; 30 lands exactly on int.MaxValue, and one more overflows.
    /// </summary>
    private static readonly int[] OddTotals = [int.MaxValue, int.MaxValue - 1, int.MaxValue - 16, int.MaxValue - (1 << 30), 0, -1, int.MinValue, 1 << 30];

    /// <summary>A record as the game writes it in the middle of a game.</summary>
    public static SaveInfo Realistic(Random random)
    {
        var r = new SaveInfo
        {
            save_soundOnChk = random.Next(2) == 0,
            save_bestScore = random.Next(0, 100_000),
            save_nowScore = random.Next(0, 20_000),
            save_totalScore_st1 = random.Next(0, 300_000),
            save_totalScore_st2 = random.Next(0, 300_000),
            save_totalScore_st3 = random.Next(0, 300_000),
            save_numberChk = true,
            save_stageChkNum = random.Next(StageTable.First, StageTable.Last + 1),
            save_languageNun = random.Next(1, 14),
            save_item_clear = random.Next(0, 4),
            save_item_upgrade = random.Next(0, 4),
            save_animalmode = random.Next(0, AnimalTable.Modes),
            save_updateChk = true,
            save_update2Chk = true,
        };
        // About a third of the cells are empty; the rest are powers of two from 2 (1 << 1) to 2048
        // (1 << 11), as the upper bound 12 is exclusive.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                r.save_blockArray[row, col] = random.Next(3) == 0 ? 0 : 1 << random.Next(1, 12);
        return r;
    }

    /// <summary>The stored text of a mutated record; damaged bytes may or may not still decode.</summary>
    public static string Mutate(Random random, out string kind)
    {
        var r = Realistic(random);
        // The helpers change r as a side effect and return only the label, so this must run before
        // the encoding.
        kind = random.Next(6) switch
        {
            0 => OddBoard(r, random),
            1 => WholeBoard(r, random),
            2 => OddTotals_(r, random),
            3 => OddMembers(r, random),
            4 => Mixed(r, random),
            _ => "damaged bytes",
        };
        string text = SaveRecordCodec.Encode(r);
        // The label doubles as the switch for byte damage, so this text must match the default arm
        // above.
        if (kind != "damaged bytes") return text;
        var bytes = Convert.FromBase64String(text);
        for (int i = random.Next(1, 6); i > 0; i--)
        {
            int at = random.Next(bytes.Length);
            // One hit in three writes a random byte, the others flip a single bit; hits may repeat
            // a position, and two flips of the same bit cancel out.
            bytes[at] = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)(bytes[at] ^ (1 << random.Next(8)));
        }
        // A cut drops at least the last byte and may leave none.
        if (random.Next(4) == 0) bytes = bytes[..random.Next(bytes.Length)];
        // Encoding again keeps the text valid Base64, so the damage lies in the record's bytes.
        return Convert.ToBase64String(bytes);
    }

    private static string OddBoard(SaveInfo r, Random random)
    {
        for (int i = random.Next(1, 5); i > 0; i--)
            r.save_blockArray[random.Next(4), random.Next(4)] = OddCells[random.Next(OddCells.Length)];
        return "odd board cells";
    }

    private static string WholeBoard(SaveInfo r, Random random)
    {
        int v = new[] { 3, 1 << 30, 1 << 29, 16384, -2 }[random.Next(5)];
        // Only cells whose row and column add up to 4 stay empty: (1,3), (2,2) and (3,1).
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++)
                r.save_blockArray[row, col] = (row + col) % 5 == 4 ? 0 : v;
        return "a whole board of one value";
    }

    private static string OddTotals_(SaveInfo r, Random random)
    {
        r.save_nowScore = OddTotals[random.Next(OddTotals.Length)];
        r.save_bestScore = OddTotals[random.Next(OddTotals.Length)];
        r.save_totalScore_st1 = OddTotals[random.Next(OddTotals.Length)];
        r.save_totalScore_st2 = OddTotals[random.Next(OddTotals.Length)];
        r.save_totalScore_st3 = OddTotals[random.Next(OddTotals.Length)];
        return "totals at the ends of an int";
    }

    private static string OddMembers(SaveInfo r, Random random)
    {
        // Some values are ordinary for some members, such as 4 or 7 as a language or 0 as an item
        // count.
        int[] odd = [0, -1, 4, 7, 99, int.MinValue, int.MaxValue];
        r.save_stageChkNum = odd[random.Next(odd.Length)];
        r.save_animalmode = odd[random.Next(odd.Length)];
        r.save_languageNun = odd[random.Next(odd.Length)];
        r.save_item_clear = odd[random.Next(odd.Length)];
        r.save_item_upgrade = odd[random.Next(odd.Length)];
        r.save_updateChk = random.Next(2) == 0;
        return "members out of range";
    }

    private static string Mixed(SaveInfo r, Random random)
    {
        OddBoard(r, random);
        OddTotals_(r, random);
        OddMembers(r, random);
        return "everything at once";
    }
}
