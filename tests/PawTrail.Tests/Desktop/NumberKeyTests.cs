/*
 * Sends keys 1 to 4 to a known board and checks what each did to the items, the menu, the pause
 * flag and the blocks. The theory runs once per key: it sets both item counts to 5, loads a grid,
 * sends the key, then runs that key's assertions from Effects. The item counts and menu state are
 * static, so the class joins the "Game" collection.
 */
using PawTrail.Board;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Desktop;

/// <summary>The number keys on the board: 1 the clear item, 2 arms the upgrade, 3 the stage select, 4 the animals.</summary>
[Collection("Game")]
public sealed class NumberKeyTests
{
    private static readonly Dictionary<string, Action<BoardPlay>> Effects = new()
    {
        ["1"] = p =>
        {
            // The 2s and the 4 of the loaded grid are gone while 8 and 16 stay in place; one clear
            // item is spent, 5 to 4.
            Assert.Equal(BoardPlay.Grid([0, 0, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 0]), p.Values());
            Assert.Equal((4, 5, MenuState.None, false), (GM.item_Cleaner, GM.item_Upgrade, GM.menuChk, NumberBlockManegement.isPause));
        },
        ["2"] = p =>
        {
            Assert.Equal((MenuState.Upgrade, true, true), (GM.menuChk, GM.item_UsingChk, NumberBlockManegement.isPause));
            // Armed, not spent: the item goes when a block takes it.
            Assert.Equal((5, 5), (GM.item_Cleaner, GM.item_Upgrade));
            Assert.Equal(BoardPlay.Grid([2, 4, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 2]), p.Values());
        },
        ["3"] = p =>
        {
            Assert.Equal((MenuState.StageSelect, true), (GM.menuChk, NumberBlockManegement.isPause));
            Assert.True(p.Driver.IsShown("_stageSelectPop"));
        },
        ["4"] = p =>
        {
            Assert.Equal((MenuState.AnimalChange, true), (GM.menuChk, NumberBlockManegement.isPause));
            Assert.True(p.Driver.IsShown("_modePop"));
        },
    };

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    [InlineData("4")]
    public void A_number_key_on_the_board_presses_its_button(string key)
    {
        using var play = BoardPlay.Start();
        (GM.item_Cleaner, GM.item_Upgrade) = (5, 5);
        play.Load(BoardPlay.Grid([2, 4, 8, 0], [0, 0, 0, 0], [0, 0, 0, 0], [0, 16, 0, 2]));
        play.Driver.Key(key);
        play.Driver.Step();
        // A key without an entry in Effects throws here, so a new InlineData row needs one.
        Effects[key](play);
    }
}
