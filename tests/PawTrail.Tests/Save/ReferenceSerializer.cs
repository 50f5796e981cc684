using System.Runtime.Serialization.Formatters.Binary;

namespace PawTrail.Tests.Save;

/// <summary>The framework's BinaryFormatter, used only as an oracle for the stored forms.</summary>
public static class ReferenceSerializer
{
    private static BinaryFormatter Formatter() => new() { Binder = new OracleBinder() };

    /// <summary>The stream the serializer wrote into, so callers see both the message and the whole buffer.</summary>
    public static MemoryStream Serialize(object graph)
    {
        var stream = new MemoryStream();
        Formatter().Serialize(stream, graph);
        return stream;
    }

    public static object Deserialize(byte[] bytes) => Formatter().Deserialize(new MemoryStream(bytes));
}
