using PawTrail.Platform.Device;
using PawTrail.Testing;
using PawTrail.Tests.Save;
using Xunit;

namespace PawTrail.Tests.Menus;

[Collection("Game")]
public sealed class MoreGamesTests
{
    private static GameDriver StartWithLinks(TempDir dir, string? json)
    {
        string path = dir.File("links.json");
        if (json != null) File.WriteAllText(path, json);
        var game = GameDriver.Start(new GameOptions { LinksFile = path });
        game.Press("MoreButton");
        return game;
    }

    [Fact]
    public void Each_picture_opens_its_own_https_link_and_a_game_without_one_is_hidden()
    {
        using var dir = new TempDir();
        using var game = StartWithLinks(dir, """
            {"games": ["https://example.com/one", null, "", "https://example.com/four?x=1",
                       "http://example.com/five", "javascript:alert(1)", "https://user:secret@example.com/seven"]}
            """);
        Assert.False(game.IsShown("MoreGame2") || game.IsShown("MoreGame3") || game.IsShown("MoreGame8"));

        foreach (int i in new[] { 1, 4, 5, 6, 7 }) game.Press("MoreGame" + i);
        Assert.Equal(new[] { "https://example.com/one", "https://example.com/four?x=1" }, game.Device.OpenedLinks);
        var refused = game.LogLines.Where(l => l.Contains("more-games link refused")).ToList();
        Assert.Equal(3, refused.Count);
        Assert.DoesNotContain(refused, l => l.Contains("secret"));
        Assert.True(game.IsShown("_MorePop"));
    }

    [Fact]
    public void Names_stand_under_the_pictures_and_a_link_with_nothing_to_open_it_says_so()
    {
        using var dir = new TempDir();
        using var game = StartWithLinks(dir, """{"games": ["https://example.com/one", "https://example.com/two"]}""");
        Assert.Contains("Space Hop", game.DrawnTexts());
        Assert.Contains("Fish Pond", game.DrawnTexts());
        Assert.DoesNotContain("Road Trip", game.DrawnTexts()); // its game has no link: hidden with its picture
        var name = game.FindAny("MoreGame1Name").WorldPosition;
        Assert.True(name.Y < game.FindAny("MoreGame1").WorldPosition.Y - 50f, "the name is under the picture");

        game.Device.LaunchLinks = true;
        game.Device.Opener = Path.Combine(dir.Path, "no-such-opener");
        game.Press("MoreGame1");
        Assert.Contains("Links can\u2019t be opened on this computer", game.DrawnTexts());
        Assert.Contains(game.LogLines, l => l.Contains("could not open more-games link https://example.com/one"));

        // Closed and opened again, the panel starts without the line; an opener that works never shows it.
        game.Press("MoreClose");
        game.Press("MoreButton");
        Assert.False(game.IsShown("MoreCannotOpen"));
        game.Device.LaunchLinks = false;
        game.Press("MoreGame2");
        Assert.False(game.IsShown("MoreCannotOpen"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"games\": [\"https://example.com/a\"")]
    [InlineData("[\"https://example.com/a\"]")]
    [InlineData("{\"games\": [1, \"https://example.com/b\"]}")]
    [InlineData("{\"games\": [], \"extra\": true}")]
    [InlineData("{\"games\": [null, null, null, null, null, null, null, null, \"https://example.com/nine\"]}")]
    public void A_links_file_that_is_missing_or_unreadable_leaves_the_pictures_without_links(string? json)
    {
        using var dir = new TempDir();
        using var game = StartWithLinks(dir, json);
        Assert.Single(game.LogLines, l => l.Contains("more games: no links"));
        for (int i = 1; i <= MoreGamesLinks.Count; i++) Assert.True(game.IsShown("MoreGame" + i));
        Assert.False(game.CanPress("MoreGame1"));
        game.FindAny("_MorePop").GetComponent<Screens.MoreGamesPanel>()!.MoreGame1();
        Assert.Empty(game.Device.OpenedLinks);
    }

    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("https://example.com/store?id=com.pawtrail.more&hl=en", true)]
    [InlineData("http://example.com/game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:pass@example.com/", false)]
    [InlineData("https://example.com@evil.example/", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--flag", false)]
    [InlineData("--help", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_plain_https_addresses_may_be_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, MoreGamesLinks.TryCheck(url, out var uri, out string reason));
        Assert.Equal(allowed, uri != null);
        Assert.DoesNotContain("pass", reason);
    }

    [Fact]
    public void The_packaged_links_file_sets_all_eight_games()
    {
        var links = MoreGamesLinks.Load(Path.Combine(GameDriver.AssetsDir, MoreGamesLinks.FileName));
        Assert.True(links.Available);
        for (int i = 0; i < MoreGamesLinks.Count; i++) Assert.True(MoreGamesLinks.TryCheck(links[i], out _, out _), $"game {i + 1}");
    }
}
