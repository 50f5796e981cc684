namespace PawTrail.Tools.SoundGen;

/// <summary>
/// The voices of the background music. Each note is synthesised on its own
/// (no filter state shared between notes), so writing it into the loop buffer
/// at any position, wrapped or not, sounds the same.
/// </summary>
internal static class MusicInstruments
{
    private const double TwoPi = 2.0 * Math.PI;

    /// <summary>Soft marimba: strong fundamental, a quickly fading 3.9x partial.</summary>
    public static void Marimba(LoopBuffer buf, double start, double midi, double velocity)
    {
        double f = Pitch.Hz(midi);
        int sr = buf.SampleRate;
        double length = 1.6;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double v = Math.Sin(TwoPi * f * t) * Math.Exp(-t / 0.45)
                     + 0.22 * Math.Sin(TwoPi * f * 3.93 * t) * Math.Exp(-t / 0.08)
                     + 0.05 * Math.Sin(TwoPi * f * 9.2 * t) * Math.Exp(-t / 0.025);
            buf.Add(s0 + i, velocity * v * Attack(t, 0.003) * Release(t, length, 0.08));
        }
    }

    /// <summary>Plucked string: harmonics whose upper members die away first.</summary>
    public static void Pluck(LoopBuffer buf, double start, double duration, double midi, double velocity)
    {
        double f = Pitch.Hz(midi);
        int sr = buf.SampleRate;
        double length = duration + 0.1;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double v = 0;
            for (int k = 1; k <= 8; k++)
            {
                if (f * k > 9000) break;
                double tau = 0.9 / (1.0 + 0.7 * (k - 1));
                v += Math.Pow(k, -1.6) * Math.Sin(TwoPi * f * k * t) * Math.Exp(-t / tau);
            }
            buf.Add(s0 + i, velocity * v * Attack(t, 0.004) * Release(t, length, 0.1));
        }
    }

    /// <summary>Warm pad: two slightly detuned tones with a slow swell.</summary>
    public static void Pad(LoopBuffer buf, double start, double duration, double midi, double velocity)
    {
        double f = Pitch.Hz(midi);
        int sr = buf.SampleRate;
        double release = 0.6;
        double length = duration + release;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double v = Math.Sin(TwoPi * f * 0.999 * t) + Math.Sin(TwoPi * f * 1.001 * t + 1.0)
                     + 0.15 * Math.Sin(TwoPi * f * 2.0 * t);
            double env = Attack(t, 0.35) * (t < duration ? 1.0 : Fall((t - duration) / release));
            buf.Add(s0 + i, velocity * 0.5 * v * env);
        }
    }

    /// <summary>Round bass: sine with a little second and third harmonic.</summary>
    public static void Bass(LoopBuffer buf, double start, double duration, double midi, double velocity)
    {
        double f = Pitch.Hz(midi);
        int sr = buf.SampleRate;
        double length = duration + 0.06;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double v = Math.Sin(TwoPi * f * t) + 0.35 * Math.Sin(TwoPi * 2 * f * t) + 0.12 * Math.Sin(TwoPi * 3 * f * t);
            buf.Add(s0 + i, velocity * v * Math.Exp(-t / 0.5) * Attack(t, 0.006) * Release(t, length, 0.06));
        }
    }

    /// <summary>Soft kick: a short falling sine thump, no click.</summary>
    public static void Kick(LoopBuffer buf, double start, double velocity)
    {
        int sr = buf.SampleRate;
        double length = 0.35;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double f = 50.0 + 90.0 * Math.Exp(-t / 0.03);
            phase += TwoPi * f / sr;
            buf.Add(s0 + i, velocity * Math.Sin(phase) * Math.Exp(-t / 0.12) * Attack(t, 0.002) * Release(t, length, 0.05));
        }
    }

    /// <summary>Shaker: high-passed noise in a short envelope.</summary>
    public static void Shaker(LoopBuffer buf, double start, double velocity, NoiseSource noise)
    {
        int sr = buf.SampleRate;
        double length = 0.12;
        int n = (int)(length * sr);
        long s0 = (long)Math.Round(start * sr);
        double prevIn = 0, hp = 0, lp = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / sr;
            double x = noise.Next();
            hp = 0.85 * (hp + x - prevIn);      // one-pole high-pass, about 1 kHz
            prevIn = x;
            lp += 0.6 * (hp - lp);              // take the harsh top off
            double env = Attack(t, 0.006) * Math.Exp(-t / 0.035) * Release(t, length, 0.03);
            buf.Add(s0 + i, velocity * lp * env);
        }
    }

    private static double Attack(double t, double time) => t >= time ? 1.0 : 0.5 - 0.5 * Math.Cos(Math.PI * t / time);

    private static double Release(double t, double length, double time) =>
        t <= length - time ? 1.0 : Fall((t - (length - time)) / time);

    private static double Fall(double u) => u >= 1 ? 0.0 : 0.5 + 0.5 * Math.Cos(Math.PI * u);
}
