/*
 * Computes the sizes from the array length first, so the 44-byte header and samples go out in one
 * forward pass.
 */
using System.Text;

namespace PawTrail.Tools.SoundGen;

/// <summary>Writes 16-bit PCM mono WAV files.</summary>
internal static class WavFile
{
    public static void WriteMono16(string path, float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the fmt chunk, 8 for the data header, plus
        // samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);              // PCM
        w.Write((short)1);              // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);        // bytes per second
        w.Write((short)2);              // block align
        w.Write((short)16);             // bits per sample
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples)
        {
            // Clamping keeps the cast within short range: 2.0 becomes 32767, -1.0 becomes -32767.
            double v = Math.Round(Math.Clamp(s, -1f, 1f) * 32767.0);
            w.Write((short)v);
        }
    }
}
