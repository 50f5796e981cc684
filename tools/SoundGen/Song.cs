namespace PawTrail.Tools.SoundGen;

/// <summary>
/// The background tune: 16 bars at 120 bpm in C major (C, Am, F, G, two bars
/// each, played twice with a second melody), which loops every 32 seconds.
/// </summary>
internal static class Song
{
    public const double Bpm = 120;
    public const int Bars = 16;
    public const double BeatSeconds = 60.0 / Bpm;
    public const double BarSeconds = 4 * BeatSeconds;
    public const double LengthSeconds = Bars * BarSeconds;

    // Chord tones per two-bar chord (mid register) and the bass root.
    private static readonly int[][] Chords =
    [
        [60, 64, 67],   // C
        [57, 60, 64],   // Am
        [57, 60, 65],   // F
        [55, 59, 62],   // G
    ];

    private static readonly int[] Roots = [48, 45, 41, 43];

    // Melody: bar, beat in the bar, length in beats, MIDI note.
    private static readonly (int Bar, double Beat, double Len, int Note)[] Melody =
    [
        (0, 0, 1, 76), (0, 1, 1, 79), (0, 2, 1, 84), (0, 3, 1, 79),
        (1, 0, .5, 81), (1, .5, .5, 79), (1, 1, 1, 76), (1, 2, 1, 74), (1, 3, 1, 76),
        (2, 0, 1, 72), (2, 1, 1, 76), (2, 2, 2, 81),
        (3, 0, .5, 79), (3, .5, .5, 81), (3, 1, 1, 79), (3, 2, 2, 76),
        (4, 0, 1, 77), (4, 1, 1, 81), (4, 2, 1, 84), (4, 3, 1, 81),
        (5, 0, 1, 79), (5, 1, .5, 77), (5, 1.5, .5, 76), (5, 2, 2, 77),
        (6, 0, 1, 74), (6, 1, 1, 79), (6, 2, 1, 83), (6, 3, 1, 86),
        (7, 0, .5, 84), (7, .5, .5, 83), (7, 1, 1, 81), (7, 2, 2, 79),

        (8, 0, 2, 79), (8, 2, 1, 76), (8, 3, 1, 79),
        (9, 0, 1.5, 84), (9, 1.5, .5, 86), (9, 2, 1, 84), (9, 3, 1, 79),
        (10, 0, 1, 81), (10, 1, 1, 84), (10, 2, 2, 88),
        (11, 0, .5, 86), (11, .5, .5, 84), (11, 1, 1, 81), (11, 2, 2, 76),
        (12, 0, 1, 77), (12, 1, .5, 81), (12, 1.5, .5, 84), (12, 2, 1, 81), (12, 3, 1, 77),
        (13, 0, 1, 76), (13, 1, 1, 77), (13, 2, 2, 81),
        (14, 0, 1, 83), (14, 1, 1, 81), (14, 2, 1, 79), (14, 3, 1, 77),
        (15, 0, 1, 76), (15, 1, 1, 74), (15, 2, 1, 71), (15, 3, 1, 74),
    ];

    public static float[] Render(int sampleRate)
    {
        var buf = new LoopBuffer((int)Math.Round(LengthSeconds * sampleRate), sampleRate);
        var noise = new NoiseSource(20240601);

        for (int i = 0; i < Melody.Length; i++)
        {
            var m = Melody[i];
            // A slight, fixed unevenness so the melody does not sound mechanical.
            double velocity = 0.30 * (0.88 + 0.12 * ((i * 37) % 10) / 10.0);
            MusicInstruments.Marimba(buf, Time(m.Bar, m.Beat), m.Note, velocity);
        }

        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = bar / 2 % 4;
            bool lastBar = bar == Bars - 1;

            if (bar % 2 == 0)
                foreach (int note in Chords[chord])
                    MusicInstruments.Pad(buf, Time(bar, 0), 2 * BarSeconds - 0.3, note, 0.035);

            // Off-beat strums on 2, the "and" of 3, and 4; a little spread like a real strum.
            foreach (double beat in new[] { 1.0, 2.5, 3.0 })
            {
                double accent = beat == 2.5 ? 0.7 : 1.0;
                int[] tones = Chords[chord];
                for (int k = 0; k < tones.Length; k++)
                    MusicInstruments.Pluck(buf, Time(bar, beat) + 0.012 * k, 0.4, tones[k], 0.07 * accent);
            }

            int root = Roots[chord];
            MusicInstruments.Bass(buf, Time(bar, 0), 0.9, root, 0.35);
            MusicInstruments.Bass(buf, Time(bar, 2), 0.9, root + 7, 0.30);
            if (!lastBar)
                MusicInstruments.Bass(buf, Time(bar, 3.5), 0.4, root + 12, 0.22);

            MusicInstruments.Kick(buf, Time(bar, 0), 0.45);
            MusicInstruments.Kick(buf, Time(bar, 2), 0.35);

            for (int e = 0; e < 8; e++)
                MusicInstruments.Shaker(buf, Time(bar, e * 0.5), e % 2 == 1 ? 0.10 : 0.055, noise);
        }

        return StartAtZeroCrossing(buf.Samples, sampleRate);
    }

    /// <summary>
    /// Rotates the loop (which keeps it seamless) so the file begins at a zero
    /// crossing just before the first downbeat: the notes ringing over from the
    /// last bar would otherwise make the very first start of the music tick.
    /// </summary>
    private static float[] StartAtZeroCrossing(float[] loop, int sampleRate)
    {
        int n = loop.Length;
        int best = 0;
        double bestScore = double.MaxValue;
        for (int back = 0; back < sampleRate / 100; back++)
        {
            int i = (n - back) % n;
            float prev = loop[(i - 1 + n) % n], cur = loop[i];
            if (prev < 0 != cur < 0 || cur == 0)
            {
                double score = Math.Abs(cur) + Math.Abs(cur - prev);
                if (score < bestScore) { bestScore = score; best = i; }
            }
        }
        var rotated = new float[n];
        for (int k = 0; k < n; k++) rotated[k] = loop[(best + k) % n];
        return rotated;
    }

    private static double Time(int bar, double beat) => bar * BarSeconds + beat * BeatSeconds;
}
