namespace PawTrail.Tools.SoundGen;

/// <summary>
/// Writes the game's music and effect sounds into src/PawTrail/assets/sounds
/// (or the folder given as the first argument). Same output on every run.
/// </summary>
public static class Program
{
    private const int SampleRate = 44100;
    private const double PeakCeilingDb = -1.0;

    public static int Main(string[] args)
    {
        string outDir = args.Length > 0 ? args[0] : DefaultOutputDirectory();
        Directory.CreateDirectory(outDir);

        // Target loudness per sound (RMS, dBFS): close together so nothing jumps
        // out; the move sound sits a little below the hit it usually precedes.
        var sounds = new (string Name, float[] Samples, double TargetRmsDb)[]
        {
            ("bgm.wav", Song.Render(SampleRate), -19.0),
            ("hit.wav", EffectSounds.Hit(SampleRate), -17.5),
            ("move.wav", EffectSounds.Move(SampleRate), -20.0),
            ("intro_meow.wav", EffectSounds.Meow(SampleRate), -18.0),
            ("click.wav", EffectSounds.Click(SampleRate), -19.0),
            // Only a sign that the swipe was heard: well below the others.
            ("bump.wav", EffectSounds.Bump(SampleRate), -24.0),
        };

        foreach (var (name, samples, target) in sounds)
        {
            Loudness.Normalise(samples, target, PeakCeilingDb);
            string path = Path.Combine(outDir, name);
            WavFile.WriteMono16(path, samples, SampleRate);
            Console.WriteLine(
                $"{name,-16} {samples.Length / (double)SampleRate,6:F3} s  " +
                $"peak {Loudness.ToDb(Loudness.Peak(samples)),6:F1} dBFS  rms {Loudness.ToDb(Loudness.Rms(samples)),6:F1} dBFS");
        }

        ReportSeam(sounds[0].Samples);
        return 0;
    }

    /// <summary>The jump from the last sample back to the first, next to the music's ordinary steps.</summary>
    private static void ReportSeam(float[] music)
    {
        double seam = Math.Abs(music[0] - music[^1]);
        double maxStep = 0, sumStep = 0;
        for (int i = 1; i < music.Length; i++)
        {
            double step = Math.Abs(music[i] - music[i - 1]);
            maxStep = Math.Max(maxStep, step);
            sumStep += step;
        }
        Console.WriteLine(
            $"loop seam: |first - last| = {seam:F5}, mean step {sumStep / (music.Length - 1):F5}, " +
            $"largest step {maxStep:F5}, first sample {music[0]:F5}");
    }

    private static string DefaultOutputDirectory()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "PawTrail.sln")))
                return Path.Combine(dir.FullName, "src", "PawTrail", "assets", "sounds");
        }
        throw new InvalidOperationException("Run inside the PawTrail repository or pass the output folder.");
    }
}
