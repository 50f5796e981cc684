/*
 * Starts a game through BoardPlay and checks what GM holds afterwards: the language chosen from
 * the device code, the first-run values and the JSON state dump. Each test disposes its play at
 * the end, and the shared "Game" collection keeps tests that touch the same statics from
 * overlapping.
 */
using System.Text.Json;
using PawTrail.Engine;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.State;

[Collection("Game")]
public sealed class GMTests
{
    /// <summary>
    /// The sw row expects number 2 with the English table, where the other rows get a table of
    /// their own.
    /// </summary>
    [Theory]
    [InlineData("th", 9, "Values_th")]
    [InlineData("ko", 1, "Values_ko")]
    [InlineData("pl", 13, "Values_pl")]
    [InlineData("sw", 2, "Values_en")]
    public void The_start_step_picks_the_device_language(string code, int number, string key)
    {
        using var play = BoardPlay.Start(language: code);
        Assert.Equal(number, GM.languageNum);
        Assert.Equal(key, Localization.CurrentKey);
    }

    [Fact]
    public void A_first_run_starts_with_the_launch_values_and_one_table()
    {
        using var play = BoardPlay.Start();
        Assert.True(GM.soundOnChk);
        Assert.True(GM.numberOnChk);
        Assert.Equal(1, GM.stageChkNum);
        Assert.Equal((0, 0, 0), (GM.totalScore_s1, GM.totalScore_s2, GM.totalScore_s3));
        Assert.Equal("Ver " + RepoFiles.Version(), GM.verInfo);
        Assert.Same(ItemManager.INSTANCE.GetAllItems(), GM.Cat_DB);
        Assert.NotNull(play.World.FindAny("GM"));

        GM.languageNum = 4;
        // Setting the number alone is not relied on to switch the texts; this call brings
        // Localization in line with it, here 4 to Values_fr.
        GM.ApplyLoadedLanguage();
        Assert.Equal("Values_fr", Localization.CurrentKey);
    }

    [Fact]
    public void The_dump_names_every_field_and_shows_the_board()
    {
        using var play = BoardPlay.Start();
        play.Load(BoardPlay.Grid([2, 0, 0, 0], [0, 0, 0, 0], [0, 0, 8, 0], [0, 0, 0, 4]));
        using var doc = JsonDocument.Parse(play.Driver.DumpState());
        var root = doc.RootElement;
        foreach (var field in typeof(GM).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            Assert.True(root.TryGetProperty(field.Name, out _), field.Name);
        Assert.Equal(42, root.GetProperty("Cat_DB").GetArrayLength());
        // BlockNum holds only the filled cells, row by row from the top: 2 from row 0, 8 from row
        // 2, 4 from row 3.
        Assert.Equal(new[] { 2, 8, 4 }, root.GetProperty("BlockNum").EnumerateArray().Select(e => e.GetInt32()));
        var board = root.GetProperty("board").EnumerateArray().Select(r => r.EnumerateArray().Select(e => e.GetInt32()).ToArray()).ToArray();
        Assert.Equal([0, 0, 8, 0], board[2]);
        Assert.Equal([0, 0, 0, 4], board[3]);
        Assert.Equal(4, root.GetProperty("nowBlockNumArray").GetArrayLength());
    }
}
