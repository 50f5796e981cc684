using PawTrail.State.Format;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using PawTrail.State;

namespace PawTrail.Bench.Save;

/// <summary>
/// Serialize plus Base64 of the whole buffer: our writer against the reference serializer; and
/// the message alone, to show the writers without the output text both must allocate.
/// </summary>
[MemoryDiagnoser]
public class SaveRecordEncodeBenchmarks
{
    private BinaryFormatter _reference = null!;
    private SaveInfo _record = null!;

    [GlobalSetup]
    public void Setup()
    {
        ReferenceSwitch.Enable();
        _reference = new BinaryFormatter { Binder = new ReferenceBinder() };
        _record = SampleRecord.Create();
        if (Reference() != Ours())
            throw new InvalidOperationException("the two writers disagree");
    }

    [Benchmark(Baseline = true)]
    public string Reference()
    {
        var stream = new MemoryStream();
        _reference.Serialize(stream, _record);
        return Convert.ToBase64String(stream.GetBuffer());
    }

    [Benchmark]
    public string Ours() => SaveRecordCodec.Encode(_record);

    [Benchmark]
    public long ReferenceMessageOnly()
    {
        var stream = new MemoryStream();
        _reference.Serialize(stream, _record);
        return stream.Length;
    }

    [Benchmark]
    public int OursMessageOnly()
    {
        using var w = new NrbfWriter();
        SaveRecordCodec.Write(w, _record, _record.save_blockArray);
        return w.Length;
    }
}
