/*
 * Renders short sounds as mono float arrays at the caller's sample rate. Each public method sizes
 * its buffer as seconds times rate, fills it sample by sample with oscillators or filtered noise
 * under an envelope, and passes it to Loudness.FadeEdges before returning it. Samples are not held
 * within ±1 here; Program applies Loudness.Normalise before writing them out. No state is shared
 * between calls and the noise seeds are fixed, so the same rate gives the same samples.
 */
namespace PawTrail.Tools.SoundGen;

/// <summary>The short effect sounds, each rendered from scratch.</summary>
internal static class EffectSounds
{
    private const double TwoPi = 2.0 * Math.PI;

    /// <summary>Combine / upgrade: a bright pop that bends up and wobbles like a soft spring.</summary>
    public static float[] Hit(int sr)
    {
        var x = new float[(int)(0.25 * sr)];
        var noise = new NoiseSource(7);
        double phase = 0, pop = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / sr;
            double wobble = 1.0 + 0.035 * Math.Sin(TwoPi * 13 * t) * Math.Exp(-t / 0.12);
            // Climbs from 480 Hz towards 900 Hz with an 18 ms time constant: about 745 Hz at t =
            // 0.018, before the wobble.
            double f = (480 + 420 * (1 - Math.Exp(-t / 0.018))) * wobble;
            // Phase is summed step by step because the frequency changes on every sample;
            // Sin(TwoPi * f * t) would bend the pitch wrongly.
            phase += TwoPi * f / sr;
            double tone = Math.Sin(phase)
                        + 0.30 * Math.Sin(2 * phase) * Math.Exp(-t / 0.05)
                        + 0.10 * Math.Sin(3 * phase) * Math.Exp(-t / 0.03);
            // One-pole low-pass: moves a quarter of the way to each new noise value, which dulls
            // the burst.
            pop += 0.25 * (noise.Next() - pop);
            double v = tone * (1 - Math.Exp(-t / 0.002)) * Math.Exp(-t / 0.075)
                     + 0.6 * pop * Math.Exp(-t / 0.003);
            x[i] = (float)v;
        }
        // The noise burst has no attack of its own and the tone is still at about 4% when the
        // buffer ends, so both edges need the fade.
        Loudness.FadeEdges(x, sr, 0.001, 0.015);
        return x;
    }

    /// <summary>Move: band-passed noise swept upward, a soft slide.</summary>
    public static float[] Move(int sr)
    {
        var x = new float[(int)(0.15 * sr)];
        var noise = new NoiseSource(11);
        double low = 0, band = 0;
        const double damping = 1.0 / 1.4;
        for (int i = 0; i < x.Length; i++)
        {
            double u = (double)i / x.Length;
            double fc = 600 * Math.Pow(2200.0 / 600.0, u);
            // Tuning coefficient of a two-integrator filter; at 44100 Hz it runs from about 0.09
            // to 0.31. It grows as the rate drops, and the filter is only stable while it stays
            // small.
            double fCoef = 2 * Math.Sin(Math.PI * fc / sr);
            double input = noise.Next();
            // Order matters: low uses the previous sample's band, high needs the new low, and band
            // then takes in high.
            low += fCoef * band;
            double high = input - low - damping * band;
            band += fCoef * high;
            // u stays below 1, so the sine is never negative and the fractional power cannot give
            // NaN.
            double env = Math.Pow(Math.Sin(Math.PI * u), 1.5) * (1 - 0.4 * u);
            x[i] = (float)(band * env);
        }
        Loudness.FadeEdges(x, sr, 0.003, 0.01);
        return x;
    }

    /// <summary>
    /// Intro meow: a voiced tone with a rising then falling pitch, shaped by
    /// formants that glide "m" → "i" → "a" → "ow". Additive, so the moving
    /// formants never make a filter ring.
    /// </summary>
    public static float[] Meow(int sr)
    {
        double length = 0.8;
        var x = new float[(int)(length * sr)];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / sr;
            double u = t / length;

            double f0 = Keyframes(u, [0, 0.3, 0.55, 1.0], [560, 820, 780, 470]);
            // Vibrato at 6 Hz whose depth grows to 1.5% by the halfway point.
            f0 *= 1 + 0.015 * Math.Min(1, u * 2) * Math.Sin(TwoPi * 6 * t);
            phase += TwoPi * f0 / sr;

            double[] keys = [0, 0.12, 0.35, 0.65, 1.0];
            double f1 = Keyframes(u, keys, [300, 450, 850, 600, 450]);
            double f2 = Keyframes(u, keys, [1200, 2300, 1500, 1000, 850]);
            double f3 = Keyframes(u, keys, [2600, 3000, 2700, 2500, 2400]);

            double v = 0;
            // The harmonic count follows the pitch: at 800 Hz, k stops at 9. The 8 kHz limit keeps
            // partials below half of a 44100 Hz rate.
            for (int k = 1; k * f0 < 8000; k++)
            {
                double h = k * f0;
                double gain = Resonance(h, f1, 130) + 0.7 * Resonance(h, f2, 200) + 0.25 * Resonance(h, f3, 300);
                // Multiples of one shared phase keep the harmonics locked together while the pitch
                // glides.
                v += gain * Math.Sin(k * phase) / Math.Sqrt(k);
            }

            // "m" onset is muffled and quiet, the vowel swells, the tail fades out.
            double env = SmoothStep(0, 0.15, u) * (1 - SmoothStep(0.55, 1.0, u) * 0.95) * (0.7 + 0.3 * SmoothStep(0.1, 0.4, u));
            x[i] = (float)(v * env);
        }
        // The envelope still leaves 5% at the end; this fade takes it to zero.
        Loudness.FadeEdges(x, sr, 0.005, 0.06);
        return x;
    }

    /// <summary>Button click: a tiny wooden tick.</summary>
    public static float[] Click(int sr)
    {
        var x = new float[(int)(0.06 * sr)];
        var noise = new NoiseSource(3);
        double tick = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / sr;
            tick += 0.35 * (noise.Next() - tick);
            double v = Math.Sin(TwoPi * 1400 * t) * Math.Exp(-t / 0.008)
                     + 0.6 * Math.Sin(TwoPi * 650 * t) * Math.Exp(-t / 0.016)
                     + 0.3 * tick * Math.Exp(-t / 0.0015);
            x[i] = (float)v;
        }
        Loudness.FadeEdges(x, sr, 0.0005, 0.01);
        return x;
    }

    /// <summary>A swipe that moved nothing: a soft, low, rounded bump that falls a little in pitch.</summary>
    public static float[] Bump(int sr)
    {
        var x = new float[(int)(0.14 * sr)];
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / sr;
            // Falls from 210 Hz towards 120 Hz.
            double f = 120 + 90 * Math.Exp(-t / 0.03);
            phase += TwoPi * f / sr;
            double env = (1 - Math.Exp(-t / 0.003)) * Math.Exp(-t / 0.035);
            x[i] = (float)((Math.Sin(phase) + 0.25 * Math.Sin(2 * phase)) * env);
        }
        Loudness.FadeEdges(x, sr, 0.001, 0.03);
        return x;
    }

    /// <summary>
    /// Gain is 1 at the centre and one half a full bandwidth away: centre 850, bandwidth 130 gives
    /// 0.5 at 980 Hz.
    /// </summary>
    private static double Resonance(double f, double centre, double bandwidth)
    {
        double d = (f - centre) / bandwidth;
        return 1.0 / (1.0 + d * d);
    }

    /// <summary>
    /// Goes from 0 at a to 1 at b, flat at both ends and clamped outside; a and b must differ.
    /// </summary>
    private static double SmoothStep(double a, double b, double u)
    {
        double s = Math.Clamp((u - a) / (b - a), 0, 1);
        return s * s * (3 - 2 * s);
    }

    /// <summary>Smoothly interpolated value through keyframes at the given positions.</summary>
    private static double Keyframes(double u, double[] at, double[] values)
    {
        // Positions must ascend and pair up with values; outside their range the nearest end value
        // holds.
        if (u <= at[0]) return values[0];
        for (int k = 1; k < at.Length; k++)
        {
            if (u <= at[k])
            {
                // With the pitch keys, u = 0.425 lies midway between 0.3 and 0.55, so s = 0.5 and
                // the result is 800.
                double s = SmoothStep(at[k - 1], at[k], u);
                return values[k - 1] + (values[k] - values[k - 1]) * s;
            }
        }
        return values[^1];
    }
}
