using System.Runtime.Serialization;
using PawTrail.State;

namespace PawTrail.Bench.Save;

/// <summary>Lets the reference serializer write and read the game's SaveInfo under our stored names.</summary>
public sealed class ReferenceBinder : SerializationBinder
{
    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        bool ours = serializedType == typeof(PawTrail.State.SaveInfo);
        assemblyName = ours ? SaveRecordCodec.LibraryName : null;
        typeName = ours ? SaveRecordCodec.ClassName : null;
    }

    public override Type? BindToType(string assemblyName, string typeName) =>
        typeName == SaveRecordCodec.ClassName ? typeof(PawTrail.State.SaveInfo) : null;
}
