/*
 * Decodes a WAV file strictly, throwing InvalidDataException when the header and the contents
 * disagree. Read checks the RIFF frame, then walks the chunks: "fmt " supplies rate and channels,
 * "data" supplies the samples, and other chunks are stepped over. The private constructor is
 * reached only once both have been found.
 */
using System.Buffers.Binary;
using System.Text;

namespace PawTrail.Tests.Assets;

/// <summary>A 16-bit PCM WAV file read into samples, with checks that the header is sound.</summary>
internal sealed class WavClip
{
    private WavClip(int sampleRate, int channels, short[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples.</summary>
    public short[] Samples { get; }

    /// <summary>
    /// Dividing by the channel count turns samples into frames: 88200 stereo samples at 44100 Hz
    /// last one second.
    /// </summary>
    public double Seconds => Samples.Length / (double)Channels / SampleRate;

    public static WavClip Read(string path)
    {
        byte[] b = File.ReadAllBytes(path);
        if (b.Length < 12 || Tag(b, 0) != "RIFF" || Tag(b, 8) != "WAVE")
            throw new InvalidDataException($"{path}: not a RIFF/WAVE file");
        // The RIFF size leaves out its own 8-byte header, so a file of 1044 bytes must store 1036.
        if (U32(b, 4) + 8 != b.Length)
            throw new InvalidDataException($"{path}: RIFF size {U32(b, 4) + 8} but file has {b.Length} bytes");

        int? rate = null, channels = null;
        short[]? samples = null;
        int at = 12;
        while (at + 8 <= b.Length)
        {
            string id = Tag(b, at);
            int size = (int)U32(b, at + 4);
            int body = at + 8;
            if (body + size > b.Length) throw new InvalidDataException($"{path}: chunk '{id}' runs past the end");
            if (id == "fmt ")
            {
                // Format 1 is plain PCM. The sample reading below takes two bytes per sample, so
                // other depths are refused.
                int format = U16(b, body), bits = U16(b, body + 14);
                if (format != 1 || bits != 16)
                    throw new InvalidDataException($"{path}: format {format}, {bits} bits; expected 16-bit PCM");
                channels = U16(b, body + 2);
                rate = (int)U32(b, body + 4);
                // Both fields follow from the others: 44100 Hz stereo needs a block align of 4 and
                // a byte rate of 176400.
                if (U16(b, body + 12) != channels * 2 || U32(b, body + 8) != rate * channels * 2)
                    throw new InvalidDataException($"{path}: block align or byte rate do not match");
            }
            else if (id == "data")
            {
                // The channel count is needed to check the frame size, so the format chunk has to
                // come first.
                if (channels is null) throw new InvalidDataException($"{path}: data before fmt");
                // A stereo frame is 4 bytes, so 1000 bytes pass and 1002 fail.
                if (size % (2 * channels.Value) != 0) throw new InvalidDataException($"{path}: partial sample frame");
                samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + i * 2));
            }
            // Chunks are padded to an even length, and the pad byte is not counted in size: a
            // chunk of 5 bytes advances by 6.
            at = body + size + (size & 1);
        }
        if (rate is null || channels is null || samples is null)
            throw new InvalidDataException($"{path}: missing fmt or data chunk");
        return new WavClip(rate.Value, channels.Value, samples);
    }

    private static string Tag(byte[] b, int at) => Encoding.ASCII.GetString(b, at, 4);

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    private static long U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
}
