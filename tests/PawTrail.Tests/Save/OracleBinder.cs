/*
 * Controls the type names BinaryFormatter writes and resolves, so its streams carry the codec's
 * library name while reading yields the types listed here.
 */
using System.Runtime.Serialization;
using PawTrail.State;

namespace PawTrail.Tests.Save;

/// <summary>Makes the reference serializer record our library name, and maps it back to the test classes.</summary>
public sealed class OracleBinder : SerializationBinder
{
    public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Null names leave core library types under the serializer's default naming.
        if (serializedType.Assembly == typeof(object).Assembly)
        {
            assemblyName = null;
            typeName = null;
            return;
        }
        // Name omits the namespace, giving the short strings BindToType matches.
        assemblyName = SaveRecordCodec.LibraryName;
        typeName = serializedType.Name;
    }

    public override Type? BindToType(string assemblyName, string typeName) => typeName switch
    {
        "SaveInfo" => typeof(SaveInfo),
        "ItemInfo" => typeof(ItemInfo),
        "ItemInfo[]" => typeof(ItemInfo[]),
        "ItemTable" => typeof(ItemTable),
        _ => throw new SerializationException($"unexpected type {typeName} in {assemblyName}"),
    };
}
