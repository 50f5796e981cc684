using System.Reflection;
using System.Runtime.CompilerServices;
using PawTrail.Engine;

namespace PawTrail.App;

/// <summary>
/// Compiles the game's own methods on a worker thread while the window opens and the atlas loads,
/// so the first frame of each screen does not stop to compile the code it runs for the first time.
/// The save record's codec also runs once on a blank record: its first use costs a few
/// milliseconds, which would otherwise land in the game screen's first frame; so does the XML
/// reader's, which the collection file's reading would pay in the intro's second frame, and the
/// JSON serializer's, which the localization tables would pay on the way to the first frame; and
/// the local leaderboard's report, which a walk's end would pay.
/// </summary>
public static class JitWarmup
{
    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        try { Warm(assemblies); }
        catch (Exception ex) { Log.Warn($"compiling ahead stopped: {ex.Message}"); }
    });

    private static void Warm(Assembly[] assemblies)
    {
        // The host reads the localization tables right after the window opens: the serializer's
        // first use is its dearest part, paid here instead.
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>("{\"a\":\"b\"}");
        State.SaveRecordCodec.Encode(new State.SaveInfo { save_blockArray = new int[4, 4] });
        State.ItemParse.WarmUp();
        // A walk's end reports it to the local leaderboard in its frame: the list's sort over its
        // entries is compiled here, on a list of its own that no game sees.
        new Services.LocalGameServicesClient(new Platform.Settings.MemorySettingsStore(), today: static () => default)
            .ReportScore(1, Services.GPGSIds.leaderboard_ranking, static _ => { });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // First what every frame runs, so the first frame finds it ready even if it comes early.
        int compiled = WarmCollections(assemblies);
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                                   | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                if (method.IsDefined(typeof(System.Runtime.InteropServices.UnmanagedCallersOnlyAttribute))) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException
                                               or BadImageFormatException or TypeLoadException or InvalidProgramException)
                {
                    // That one compiles when it is first called, as it would have anyway.
                }
            }
        }
        Log.Info($"compiled {compiled} methods ahead in {watch.Elapsed.TotalMilliseconds:F0} ms");
    }

    /// <summary>
    /// A collection of one of our own structs (the draw list's items, say) is compiled for that
    /// struct at its first use, which in the intro's first frame was 2 ms: the collection types our
    /// fields hold are compiled here too, and the draw list's sort is run once.
    /// </summary>
    private static int WarmCollections(Assembly[] assemblies)
    {
        var ours = new HashSet<Assembly>(assemblies);
        var closed = new HashSet<Type>();
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        foreach (var field in type.GetFields(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                             | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var t = field.FieldType;
            if (t.IsConstructedGenericType && !t.ContainsGenericParameters
                && t.GetGenericArguments().Any(a => a.IsValueType && ours.Contains(a.Assembly)))
                closed.Add(t);
        }
        int compiled = 0;
        foreach (var type in closed)
        {
            var instantiation = type.GetGenericArguments().Select(a => a.TypeHandle).ToArray();
            foreach (var method in type.GetMethods(BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                                   | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
                    compiled++;
                }
                catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException
                                               or BadImageFormatException or TypeLoadException or InvalidProgramException)
                {
                }
            }
        }
        var items = new List<DrawItem> { new() { Rotation = 2 }, new() { Rotation = 1 }, new() { Rotation = 3 } };
        items.Sort((a, b) => a.Rotation.CompareTo(b.Rotation));
        return compiled;
    }

    private static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types.Where(t => t != null).ToArray()!; }
    }
}
