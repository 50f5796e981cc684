namespace PawTrail.Tools.SoundGen;

/// <summary>
/// A mix buffer whose end joins its start: a note that rings past the end is
/// written on at the beginning, so the looped music has no seam.
/// </summary>
internal sealed class LoopBuffer
{
    public LoopBuffer(int length, int sampleRate)
    {
        Samples = new float[length];
        SampleRate = sampleRate;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public void Add(long index, double value)
    {
        long n = Samples.Length;
        Samples[(int)(((index % n) + n) % n)] += (float)value;
    }
}
