using SkiaSharp;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// The bars beside a wide window's picture, in the real window under Xvfb: they continue the
/// stage's sky and ground, not the header and the buttons standing on the picture's edge.
/// </summary>
[Collection("Game")]
public sealed class LetterboxBarsTests
{
    [SkippableFact]
    public void The_bars_beside_a_wide_picture_show_the_sky_and_ground_without_the_buttons()
    {
        Needs.Programs("xvfb-run");
        using var dir = new Save.TempDir();
        string shot = dir.File("wide.png");
        var run = GameProcess.RunGame(["--skip-intro", "--window", "1280x720", "--frames", "120", "--ads", "none",
                "--data-dir", dir.File("data"), "--screenshot", shot],
            new Dictionary<string, string?> { ["LP_NUM_THREADS"] = "2" },
            wrapper: ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"]);
        Assert.True(run.ExitCode == 0, run.Err);
        using var image = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        // The picture is 405 wide in the middle: the left bar's middle column, top row down.
        const int x = 200;
        // Beside the orange header the bar is the first stage's blue sky, and under it the green of
        // its hills; the header and the buttons on the picture's edge would stretch into orange and brown bands.
        var sky = image.GetPixel(x, 20);
        Assert.True(sky.Blue - sky.Red > 30, $"top of the bar {sky}: not the sky");
        var hills = new[] { 120, 140, 160 }.Select(y => image.GetPixel(x, y)).ToArray();
        Assert.True(hills.All(c => c.Green > c.Red && c.Green > c.Blue), $"beside the hills: {string.Join(" ", hills)}");
    }
}
