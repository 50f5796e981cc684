namespace PawTrail.Tools.SoundGen;

/// <summary>Level measurement and gain so that all sounds sit at similar loudness.</summary>
internal static class Loudness
{
    public static double Rms(float[] x)
    {
        double sum = 0;
        foreach (float s in x) sum += (double)s * s;
        return Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    public static double Peak(float[] x)
    {
        double p = 0;
        foreach (float s in x) p = Math.Max(p, Math.Abs(s));
        return p;
    }

    public static double ToDb(double amplitude) => 20.0 * Math.Log10(Math.Max(amplitude, 1e-12));

    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>
    /// Scales to the target RMS unless that would push the peak over the ceiling;
    /// then the ceiling wins and the sound ends up a little quieter.
    /// </summary>
    public static void Normalise(float[] x, double targetRmsDb, double peakCeilingDb)
    {
        double rms = Rms(x), peak = Peak(x);
        if (rms <= 0) return;
        double gain = Math.Min(FromDb(targetRmsDb) / rms, FromDb(peakCeilingDb) / peak);
        for (int i = 0; i < x.Length; i++) x[i] = (float)(x[i] * gain);
    }

    /// <summary>Short raised-cosine fades so an effect starts and ends at exactly zero.</summary>
    public static void FadeEdges(float[] x, int sampleRate, double fadeInSeconds, double fadeOutSeconds)
    {
        int fin = Math.Min(x.Length, (int)(fadeInSeconds * sampleRate));
        int fout = Math.Min(x.Length, (int)(fadeOutSeconds * sampleRate));
        for (int i = 0; i < fin; i++) x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fin));
        for (int i = 0; i < fout; i++)
        {
            int j = x.Length - 1 - i;
            x[j] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / fout));
        }
    }
}
