/*
 * Checks the sound files' format, length and loudness on the decoded samples that WavClip.Read
 * returns. Effects must be short, mono and quiet at both ends, the music must loop without a jump,
 * and the RMS levels of all five files must lie close together.
 */
using Xunit;

namespace PawTrail.Tests.Assets;

public class SoundAssetsTests
{
    /// <summary>
    /// 32767 × 10^(-1/20) is about 29204.
    /// </summary>
    private const short PeakCeiling = 29204;   // -1 dBFS
    private const short NearZero = 330;         // 1 % of full scale

    public static TheoryData<string> Effects() => new("hit.wav", "move.wav", "intro_meow.wav", "click.wav");

    private static WavClip Load(string name) => WavClip.Read(Path.Combine(AssetPaths.Sounds, name));

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAudibleMonoPcmThatStartsAndEndsSilent(string name)
    {
        var clip = Load(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Seconds, 0.03, 2.0);
        // Widened to int because Math.Abs on a short throws for -32768.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        // The lower bound, 7301, is about 12 dB below the ceiling and rejects an effect that is
        // too faint.
        Assert.InRange(peak, PeakCeiling / 4, PeakCeiling);
        // A first or last sample far from zero is a sudden step from or to silence, heard as a
        // click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, NearZero);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, NearZero);
    }

    [Fact]
    public void MusicIsALongLoopWithoutAClickAtTheSeam()
    {
        var clip = Load("bgm.wav");
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Channels, 1, 2);
        Assert.True(clip.Seconds >= 30, $"music is {clip.Seconds:F1} s");
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), 1, PeakCeiling);

        int c = clip.Channels, frames = clip.Samples.Length / c;
        for (int ch = 0; ch < c; ch++)
        {
            // Samples are interleaved, so each channel has its own seam. With 1000 stereo frames,
            // channel 1 runs from index 1 to 999 * 2 + 1 = 1999.
            int first = clip.Samples[ch], last = clip.Samples[(frames - 1) * c + ch];
            // Wrapping from the end to the start must be no bigger a step than the music makes anyway.
            Assert.True(Math.Abs(last - first) <= NearZero, $"seam jump {last} -> {first}");
            Assert.True(Math.Abs(first) <= NearZero, $"first sample {first} would tick when the music starts");
        }
    }

    [Fact]
    public void NoSoundIsMuchLouderThanAnother()
    {
        var levels = new[] { "bgm.wav", "hit.wav", "move.wav", "intro_meow.wav", "click.wav" }
            .ToDictionary(n => n, n => RmsDb(Load(n).Samples));
        double spread = levels.Values.Max() - levels.Values.Min();
        Assert.True(spread <= 3.5, "RMS levels " + string.Join(", ", levels.Select(kv => $"{kv.Key} {kv.Value:F1} dB")));
    }

    /// <summary>
    /// Level relative to full scale, with all channels pooled: a constant 16384 gives about -6.0
    /// dB. Pure silence gives negative infinity, which makes the spread infinite and fails the
    /// test.
    /// </summary>
    private static double RmsDb(short[] samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return 20 * Math.Log10(Math.Sqrt(sum / samples.Length) / 32768.0);
    }
}
