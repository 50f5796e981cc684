/*
 * Compares the atlas.json and page images on disk with the sprite name list, the padding between
 * cells, the expected sizes and pivots, and the repeat of the background strips. Each test reads
 * the files afresh through Load and none paints a sprite, so a changed drawing shows up here only
 * once the atlas has been written again.
 */
using System.Text.Json;
using ArtGen.Core;
using SkiaSharp;
using Xunit;

namespace ArtGen.Tests;

/// <summary>Checks the committed atlas against the generator's name list and the layout rules the game relies on.</summary>
public class AtlasTests
{
    /// <summary>
    /// RepoRoot.Find climbs from the working directory, then from the binaries' folder, and throws
    /// when neither lies under PawTrail.sln.
    /// </summary>
    private static readonly string AtlasDir = Path.Combine(RepoRoot.Find(), "src", "PawTrail", "assets", "atlas");

    private sealed record Entry(string Name, int Page, int X, int Y, int W, int H, float Px, float Py);

    private static (string[] pages, List<Entry> sprites) Load()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AtlasDir, "atlas.json")));
        // ToArray and ToList copy the values out before the document is disposed on return; a lazy
        // query would read it too late.
        var pages = doc.RootElement.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!).ToArray();
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new Entry(
            s.GetProperty("name").GetString()!, s.GetProperty("page").GetInt32(), s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(), s.GetProperty("px").GetSingle(), s.GetProperty("py").GetSingle())).ToList();
        return (pages, sprites);
    }

    [Fact]
    public void AtlasHoldsExactlyTheListedNames()
    {
        var (_, sprites) = Load();
        // Both sides are sorted, so order in the file is free, but a missing, extra or repeated
        // name fails.
        Assert.Equal(SpriteNames.All.OrderBy(n => n, StringComparer.Ordinal), sprites.Select(s => s.Name).OrderBy(n => n, StringComparer.Ordinal));
    }

    [Fact]
    public void CellsStayOnTheirPageAndKeepTheirPaddingApart()
    {
        var (pages, sprites) = Load();
        var sizes = pages.Select(p =>
        {
            // The codec gives the page's size without decoding its pixels.
            using var codec = SKCodec.Create(Path.Combine(AtlasDir, p));
            return (codec.Info.Width, codec.Info.Height);
        }).ToArray();
        const int pad = 2;
        foreach (var s in sprites)
        {
            var (w, h) = sizes[s.Page];
            Assert.True(s.X >= pad && s.Y >= pad && s.X + s.W + pad <= w && s.Y + s.H + pad <= h, $"{s.Name} leaves its page");
        }
        foreach (var group in sprites.GroupBy(s => s.Page))
        {
            var list = group.ToList();
            for (int i = 0; i < list.Count; i++)
            {
                for (int j = i + 1; j < list.Count; j++)
                {
                    var a = list[i];
                    var b = list[j];
                    // Each cell owns 2 px on every side, so neighbours need 4 px between them on
                    // at least one axis: a cell at x = 2, 150 wide, lets the next start at 156.
                    bool apart = a.X + a.W + 2 * pad <= b.X || b.X + b.W + 2 * pad <= a.X || a.Y + a.H + 2 * pad <= b.Y || b.Y + b.H + 2 * pad <= a.Y;
                    Assert.True(apart, $"{a.Name} and {b.Name} are closer than the padding");
                }
            }
        }
    }

    [Theory]
    [InlineData("cat1", 150, 150, 0.5f, 0.5f)]
    [InlineData("ham14_1", 150, 150, 0.5f, 0.5f)]
    [InlineData("stage1_far", 800, 400, 0.5f, 0.5f)]
    [InlineData("stage2_ground", 816, 200, 0.5f, 0.5f)]
    [InlineData("stage3_deco7", 100, 200, 0.5f, 1f)]
    [InlineData("dog1_w_1", 97, 70, 0.5f, 1f)]
    [InlineData("dog14_w_2", 166, 120, 0.5f, 1f)]
    public void SizesAndPivotsMatchHowTheGameDrawsThem(string name, int w, int h, float px, float py)
    {
        // Single also fails the test when the name is absent or listed twice.
        var s = Load().sprites.Single(e => e.Name == name);
        Assert.Equal((w, h, px, py), (s.W, s.H, s.Px, s.Py));
    }

    [Theory]
    [InlineData("stage1_far", 798)]
    [InlineData("stage2_mid", 798)]
    [InlineData("stage1_ground", 798)]
    [InlineData("stage3_ground", 814)]
    public void BackgroundTilesJoinTheirCopyWithoutASeam(string name, int period)
    {
        var (pages, sprites) = Load();
        var s = sprites.Single(e => e.Name == name);
        using var page = SKBitmap.Decode(Path.Combine(AtlasDir, pages[s.Page]));
        // Only the columns past the period are compared: 800 wide with period 798 checks 0 and 1
        // against 798 and 799. Exact equality is possible because Picture.Render copies the first
        // columns over them.
        for (int x = 0; x + period < s.W; x++)
        {
            for (int y = 0; y < s.H; y++)
            {
                Assert.Equal(page.GetPixel(s.X + x, s.Y + y), page.GetPixel(s.X + x + period, s.Y + y));
            }
        }
    }
}
