/*
 * Dumps GM's static fields and the live board as JSON properties, through a writer the caller
 * supplies. Write goes down a hand-kept list of fields, so a new field of GM shows up only once a
 * line is added for it here. WriteGrid gives the same shape to GM's stored snapshot and to the
 * board that FindBoard picks from the current world, so the two can be compared cell by cell.
 */
using System.Text.Json;
using PawTrail.Board;
using PawTrail.Engine;

namespace PawTrail.State;

/// <summary>Writes every field of the shared state under its own name, and the board as it sees itself.</summary>
public static class GameStateDump
{
    /// <summary>
    /// The writer must already stand inside an open JSON object: named properties are written
    /// straight away, and the enclosing braces are left to the caller.
    /// </summary>
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteNumber(nameof(GM.bestScore), GM.bestScore);
        w.WriteNumber(nameof(GM.curScore), GM.curScore);
        w.WriteNumber(nameof(GM.totalScore_s1), GM.totalScore_s1);
        w.WriteNumber(nameof(GM.totalScore_s2), GM.totalScore_s2);
        w.WriteNumber(nameof(GM.totalScore_s3), GM.totalScore_s3);
        if (GM.verInfo == null) w.WriteNull(nameof(GM.verInfo));
        else w.WriteString(nameof(GM.verInfo), GM.verInfo);
        w.WriteNumber(nameof(GM.stageChkNum), GM.stageChkNum);
        w.WriteBoolean(nameof(GM.firstChk), GM.firstChk);
        w.WriteBoolean(nameof(GM.soundOnChk), GM.soundOnChk);
        w.WriteBoolean(nameof(GM.numberOnChk), GM.numberOnChk);
        w.WriteBoolean(nameof(GM.updateChk), GM.updateChk);
        w.WriteBoolean(nameof(GM.update2Chk), GM.update2Chk);
        w.WriteBoolean(nameof(GM.neverViewAdsChk), GM.neverViewAdsChk);
        w.WriteBoolean(nameof(GM.dogChangeChk), GM.dogChangeChk);
        w.WriteNumber(nameof(GM.AnimalChangeChk), GM.AnimalChangeChk);

        w.WriteStartArray(nameof(GM.BlockNum));
        foreach (var go in GM.BlockNum)
        {
            // An object without a NumBlock is passed over, so the array can be shorter than the
            // list.
            if (go.GetComponent<NumBlock>() is { } block) w.WriteNumberValue(block.blockNumber);
        }
        w.WriteEndArray();

        w.WriteStartArray(nameof(GM.Cat_DB));
        // The ids are sorted so the output does not depend on insertion order: ids 7, 2, 5 give
        // the amounts of 2, 5, 7.
        var ids = new List<int>(GM.Cat_DB.Keys);
        ids.Sort();
        foreach (int id in ids) w.WriteNumberValue(GM.Cat_DB[id].AMOUNT);
        w.WriteEndArray();

        WriteGrid(w, nameof(GM.nowBlockNumArray), (r, c) => GM.nowBlockNumArray[r, c]);
        w.WriteNumber(nameof(GM.item_Cleaner), GM.item_Cleaner);
        w.WriteNumber(nameof(GM.item_Upgrade), GM.item_Upgrade);
        w.WriteBoolean(nameof(GM.item_UsingChk), GM.item_UsingChk);
        w.WriteNumber(nameof(GM.languageNum), GM.languageNum);
        w.WriteNumber(nameof(GM.menuChk), GM.menuChk);
        w.WriteBoolean(nameof(GM.renewalPopChk), GM.renewalPopChk);
        w.WriteBoolean(nameof(GM.renewal2PopChk), GM.renewal2PopChk);
        w.WriteBoolean(nameof(GM.renewal3PopChk), GM.renewal3PopChk);
        w.WriteBoolean(nameof(GM.renewal4PopChk), GM.renewal4PopChk);
        w.WriteBoolean(nameof(GM.themeChangeChk), GM.themeChangeChk);

        var board = FindBoard();
        // Without a board the array is empty, which a reader can tell from a present board, since
        // that has four rows.
        if (board == null)
        {
            w.WriteStartArray("board");
            w.WriteEndArray();
        }
        else WriteGrid(w, "board", board.ValueAt);
    }

    /// <summary>
    /// The size is fixed, so valueAt must answer for rows and columns 0 to 3.
    /// </summary>
    private static void WriteGrid(Utf8JsonWriter w, string name, Func<int, int, int> valueAt)
    {
        w.WriteStartArray(name);
        for (int r = 0; r < 4; r++)
        {
            w.WriteStartArray();
            for (int c = 0; c < 4; c++) w.WriteNumberValue(valueAt(r, c));
            w.WriteEndArray();
        }
        w.WriteEndArray();
    }

    private static NumberBlockManegement? FindBoard()
    {
        var world = World.Current;
        if (world == null) return null;
        foreach (var go in world.Objects)
            if (!go.IsDestroyed && go.GetComponent<NumberBlockManegement>() is { } board) return board;
        return null;
    }
}
