namespace PawTrail.Bench.Save;

/// <summary>
/// The benchmark runner builds its own project, which does not carry the project's opt-in to
/// the reference serializer; the switch is read on first use, so setting it here is enough.
/// </summary>
public static class ReferenceSwitch
{
    public static void Enable() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
}
