/*
 * Checks the arithmetic that places the game window, using made-up monitor rectangles and no real
 * window. Restore takes a remembered placement and returns it moved, shrunk or, as null, rejected.
 * Default works out a fresh placement on one monitor, from a given size or from the monitor's
 * height. Expected values are exact pixels, so a change in rounding shows up here.
 */
using PawTrail.Engine.Raylib;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>Where a remembered window opens: plain rules on monitor rectangles, no game state.</summary>
public sealed class WindowFitTests
{
    /// <summary>
    /// The second monitor starts where the first ends, at x 1920, and is 56 pixels shorter. A
    /// window 1050 tall therefore fits the first but not the second.
    /// </summary>
    private static readonly MonitorArea Main = new(0, 0, 1920, 1080);
    private static readonly MonitorArea Right = new(1920, 0, 1280, 1024);

    /// <summary>
    /// Pulling in keeps the size: 1920 - 540 gives x 1380, and 1080 - 960 gives y 120. Shrinking
    /// uses one factor for both sides: 2400x1300 times 0.8 is 1920x1040. For 270x4000 the factor is
    /// 0.27, which leaves a width near 73, under the minimum of 270, hence null.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement?> Fits() => new()
    {
        { "inside its monitor: as it was", new(100, 50, 540, 960, false), new(100, 50, 540, 960, false) },
        { "partly off the right edge: pulled in", new(1500, 20, 540, 960, false), new(1380, 20, 540, 960, false) },
        { "above the top: pulled down", new(200, -300, 540, 960, true), new(200, 0, 540, 960, true) },
        { "on the second monitor: stays there", new(2000, 30, 540, 960, false), new(2000, 30, 540, 960, false) },
        { "too tall for the second monitor it was on: onto the current one", new(2000, 0, 540, 1050, false), new(1380, 0, 540, 1050, false) },
        { "on a monitor since unplugged: onto the current one", new(4000, 100, 540, 960, false), new(1380, 100, 540, 960, false) },
        { "larger than every monitor: shrunk onto its monitor, keeping its shape", new(0, 0, 2400, 1300, false), new(0, 0, 1920, 1040, false) },
        { "taller than the second monitor it sits on: shrunk onto that one", new(2000, -20, 800, 2048, true), new(2000, 0, 400, 1024, true) },
        { "shrunk below the smallest window: the default", new(0, 0, 270, 4000, false), null },
        { "below the smallest window: the default", new(10, 10, 100, 200, false), null },
        { "hanging below the monitor: pulled up inside it", new(100, 900, 540, 960, false), new(100, 120, 540, 960, false) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_remembered_window_is_moved_inside_a_monitor_or_replaced_by_the_default(string _, WindowPlacement stored, WindowPlacement? expected)
    {
        Assert.Equal(expected, WindowFit.Restore(stored, [Main, Right], current: 0, minWidth: 270, minHeight: 480));
    }

    [Fact]
    public void The_default_window_is_nine_by_sixteen_at_most_of_the_current_monitors_height_centred_on_it()
    {
        // Four fifths of 1024 is 819, and nine sixteenths of that rounds to 461. Centring gives x
        // 1920 + (1280 - 461) / 2 = 2329, with the half pixel dropped.
        Assert.Equal(new WindowPlacement(2329, 102, 461, 819, false), WindowFit.Default([Main, Right], 1, null, null, 270, 480));
        Assert.Equal(new WindowPlacement(690, 60, 540, 960, false), WindowFit.Default([Main], 0, 540, 960, 270, 480));
    }

    /// <summary>
    /// The step lies between 800 and 801: at 800 the window is 800 tall, at 801 it falls to four
    /// fifths, 641.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 450, 800)]
    [InlineData(1366, 768, 432, 768)]
    [InlineData(1280, 801, 361, 641)]
    [InlineData(1920, 1200, 540, 960)]
    public void On_a_screen_800_pixels_tall_or_less_the_default_window_takes_its_whole_height(int screenW, int screenH, int w, int h)
    {
        var placement = WindowFit.Default([new MonitorArea(0, 0, screenW, screenH)], 0, null, null, 360, 640);
        Assert.Equal((w, h), (placement.Width, placement.Height));
    }

    /// <summary>
    /// In the second row 1024 / 2000 is 0.512, so 1000x2000 becomes 512x1024, centred at x 1920 +
    /// 384 = 2304.
    /// </summary>
    [Theory]
    [InlineData(0, 16384, 16384, 420, 0, 1080, 1080)]
    [InlineData(1, 1000, 2000, 2304, 0, 512, 1024)]
    [InlineData(0, 3000, 1000, 0, 220, 1920, 640)]
    public void A_given_size_larger_than_the_monitor_is_scaled_down_to_fit_it_with_its_shape(int monitor, int width, int height,
        int x, int y, int fittedWidth, int fittedHeight)
    {
        Assert.Equal(new WindowPlacement(x, y, fittedWidth, fittedHeight, false),
            WindowFit.Default([Main, Right], monitor, width, height, 270, 480, out bool fitted));
        Assert.True(fitted);
        // A size that already fits must leave the flag false.
        WindowFit.Default([Main], 0, 540, 960, 270, 480, out bool small);
        Assert.False(small);
    }
}
