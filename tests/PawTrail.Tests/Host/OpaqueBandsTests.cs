/*
 * Checks which rows of a sprite OpaqueBands leaves to draw once later opaque rectangles hide the
 * rest. Each case builds the bands in the same order, Begin with the picture's bounds, AddOpaque
 * in rising draw index, then Finish, and only then asks Visible or ReachesAcross.
 */
using PawTrail.Engine.Raylib;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>Which rows of a sprite still show under opaque strips drawn after it: plain rectangles, no window.</summary>
public sealed class OpaqueBandsTests
{
    /// <summary>A 100 by 200 picture: a sky strip in two tiles (items 5 and 6), a ground strip (item 8), a narrow opaque box (item 9).</summary>
    private static OpaqueBands Picture()
    {
        var bands = new OpaqueBands();
        bands.Begin(0, 0, 100, 200);
        // The sky tiles overlap between x 50 and 50.5 and run past both edges, so only together do
        // they span 0 to 100.
        bands.AddOpaque(5, -30, 20, 50.5f, 80);
        bands.AddOpaque(6, 50, 20, 140, 80);
        bands.AddOpaque(8, -10, 60, 110, 100);
        bands.AddOpaque(9, 10, 150, 90, 190);
        bands.Finish();
        return bands;
    }

    /// <summary>
    /// Index 5 is itself a sky tile, so the sky strip does not hide it, but the ground from 60
    /// does: 30 to 90 becomes 30 to 60.
    /// </summary>
    public static TheoryData<string, int, float, float, float[]> Cases() => new()
    {
        { "the background under both strips: only above, between and below", 0, -10, 210, new[] { 0f, 20, 100, 200 } },
        { "a sprite between the sky tiles: the ground still covers it", 5, 30, 90, new[] { 30f, 60 } },
        { "a sprite inside the sky, drawn first: hidden", 1, 25, 75, System.Array.Empty<float>() },
        { "a sprite drawn after the strips: whole", 8, 25, 75, new[] { 25f, 75 } },
        { "a box narrower than the picture hides nothing", 2, 140, 195, new[] { 140f, 195 } },
        { "fully below the picture: nothing", 0, 205, 260, System.Array.Empty<float>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_rows_not_covered_by_a_later_full_width_strip_are_drawn(string why, int index, float y0, float y1, float[] expected)
    {
        var pieces = new float[2 * OpaqueBands.MaxPieces];
        int n = Picture().Visible(index, y0, y1, pieces);
        // Visible returns a count of pieces, each a from and to pair; sorting them makes the check
        // independent of their order.
        var got = Enumerable.Range(0, n).Select(p => (From: pieces[2 * p], To: pieces[2 * p + 1]))
            .OrderBy(p => p.From).SelectMany(p => new[] { p.From, p.To }).ToArray();
        Assert.True(expected.SequenceEqual(got), $"{why}: got [{string.Join(", ", got)}]");
    }

    [Fact]
    public void Tiles_that_leave_a_gap_make_no_strip()
    {
        var bands = new OpaqueBands();
        bands.Begin(0, 0, 100, 200);
        bands.AddOpaque(3, 0, 20, 49, 80);
        bands.AddOpaque(4, 51, 20, 100, 80);
        bands.Finish();
        Assert.Equal(0, bands.Count);
        Assert.False(bands.ReachesAcross(100, 120));
        // Overlapping the left edge by half a unit is enough, while a span that starts at 100, the
        // right edge, is outside.
        Assert.True(bands.ReachesAcross(-20, 0.5f));
    }
}
