/*
 * Encodes the sample record once in Setup, then times two readers turning that same text back into
 * a record.
 */
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using PawTrail.State;

namespace PawTrail.Bench.Save;

/// <summary>Base64 text to record: our safe reader with its schema check against the reference deserializer.</summary>
[MemoryDiagnoser]
public class SaveRecordDecodeBenchmarks
{
    private BinaryFormatter _reference = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        // Has to come before the formatter's first use, which reads the switch.
        ReferenceSwitch.Enable();
        _reference = new BinaryFormatter { Binder = new ReferenceBinder() };
        _text = SaveRecordCodec.Encode(SampleRecord.Create());
        // Compares the best score only; if our reader fails, the null record throws here too.
        if (Reference().save_bestScore != Ours()!.save_bestScore)
            throw new InvalidOperationException("the two readers disagree");
    }

    [Benchmark(Baseline = true)]
    public SaveInfo Reference() => (SaveInfo)_reference.Deserialize(new MemoryStream(Convert.FromBase64String(_text)));

    [Benchmark]
    public SaveInfo? Ours() => SaveRecordCodec.TryDecode(_text, out var record, out _) ? record : null;
}
