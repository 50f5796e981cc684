/*
 * Builds the table the codec tests encode, with keys 0 to 41 added in ascending order.
 */
using GameItemInfo = PawTrail.State.ItemInfo;

namespace PawTrail.Tests.Save;

/// <summary>A collection table shaped like the game's: 3 modes times 14 levels.</summary>
public static class ItemTables
{
    public static Dictionary<int, GameItemInfo> Game()
    {
        var table = new Dictionary<int, GameItemInfo>();
        string[] backgrounds = ["bg_cat", "bg_dog", "bg_hamster"];
        for (int id = 0; id < 42; id++)
        {
            // For id 16: TYPE 1, NUMBER 1 << 3 = 8, AMOUNT 0, ICON "icon_1_02", BG "bg_dog".
            table.Add(id, new GameItemInfo
            {
                ID = id, TYPE = id % 3, NUMBER = 1 << (id % 14 + 1), AMOUNT = id % 5 == 0 ? 2 : id % 2,
                ICON = $"icon_{id / 14}_{id % 14:00}",
                BG = id == 41 ? null : backgrounds[id / 14],
            });
        }
        // Puts multi-byte text through the codec; the null BG at 41 covers missing text.
        table[7].ICON = "고양이 ✓";
        return table;
    }
}
