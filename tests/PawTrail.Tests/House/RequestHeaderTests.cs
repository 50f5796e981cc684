using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.House;

/// <summary>
/// The <c>/// Serves: ... Raises: ...</c> headers against the compiled game: a request flag is a
/// field some header serves; a class that sets another class's flag to true names it under Raises,
/// and a Raises header names only flags the class does set.
/// </summary>
public sealed partial class RequestHeaderTests
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static
        | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private static readonly Assembly Game = typeof(GM).Assembly;

    [GeneratedRegex(@"\b(Serves|Raises|Reads):")]
    private static partial Regex SectionStart();

    /// <summary>
    /// Takes an optional class and a member from the start of a piece: "A.x" fills both groups, "
    /// y" fills only the second. Words after the name are ignored.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:(\w+)\.)?(\w+)")]
    private static partial Regex Name();

    [Fact]
    public void Every_flag_a_class_raises_is_in_its_header_and_its_header_raises_nothing_it_does_not()
    {
        var headers = ReadHeaders();
        var served = headers.Values.SelectMany(h => h.Serves).ToHashSet();
        // The headers are read at all: the board's snapshot request is served by the board.
        Assert.Contains(typeof(PawTrail.Board.NumberBlockManegement).GetField(nameof(PawTrail.Board.NumberBlockManegement.arraySaveChk))!, served);
        var faults = new List<string>();
        foreach (var type in Game.GetTypes().Where(t => t.DeclaringType == null && t.Namespace?.StartsWith("PawTrail", StringComparison.Ordinal) == true))
        {
            // Static bools that no header serves are plain state, not requests, and a class may
            // set its own flags without declaring it.
            var raised = RaisedBy(type).Where(f => served.Contains(f) && f.DeclaringType != type).ToHashSet();
            headers.TryGetValue(type, out var header);
            foreach (var f in raised.Where(f => header == null || !header.Raises.Contains(f)))
                faults.Add($"{type.Name} raises {f.DeclaringType!.Name}.{f.Name}, which its header does not name");
            if (header == null) continue;
            // Only bool fields are checked in this direction, because RaisedBy collects nothing
            // else.
            foreach (var f in header.Raises.Where(f => f.FieldType == typeof(bool) && !RaisedBy(type).Contains(f)))
                faults.Add($"{type.Name}'s header raises {f.DeclaringType!.Name}.{f.Name}, which it never sets");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private sealed record Header(HashSet<FieldInfo> Serves, HashSet<FieldInfo> Raises);

    // The static bool fields a type (with its lambdas and routines) sets to true.
    private static HashSet<FieldInfo> RaisedBy(Type type)
    {
        var raised = new HashSet<FieldInfo>();
        // Lambdas and coroutines compile into nested types, so their assignments would be missed
        // without this walk.
        foreach (var t in WithNested(type))
        {
            foreach (var m in t.GetMethods(Everything).Cast<MethodBase>().Concat(t.GetConstructors(Everything)))
            {
                OpCode? last = null;
                foreach (var (op, member) in IlScan.Instructions(m))
                {
                    // Matches the pair that "flag = true" compiles to: load constant 1, then store
                    // to a static field. An assignment of false or of a computed value has another
                    // instruction before the store and is not counted.
                    if (op == OpCodes.Stsfld && last == OpCodes.Ldc_I4_1 && member is FieldInfo { FieldType.Name: "Boolean" } f) raised.Add(f);
                    last = op;
                }
            }
        }
        return raised;
    }

    private static IEnumerable<Type> WithNested(Type type)
    {
        yield return type;
        foreach (var n in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            foreach (var t in WithNested(n)) yield return t;
    }

    // Each header by its class: the "///" lines right above the class, read from the source.
    private static Dictionary<Type, Header> ReadHeaders()
    {
        var types = Game.GetTypes().Where(t => t.DeclaringType == null).GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.First());
        var headers = new Dictionary<Type, Header>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoFiles.Root(), "src", "PawTrail"), "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var m = Regex.Match(lines[i], @"^(?:public |internal )?(?:static |sealed |abstract )*(?:partial )?class (\w+)");
                if (!m.Success || !types.TryGetValue(m.Groups[1].Value, out var type)) continue;
                int j = i - 1;
                while (j >= 0 && (lines[j].StartsWith("///", StringComparison.Ordinal) || lines[j].StartsWith('['))) j--;
                var text = string.Join(" ", lines[(j + 1)..i].Where(l => l.StartsWith("///", StringComparison.Ordinal)).Select(l => l[3..].Trim()));
                var header = headers.TryGetValue(type, out var h) ? h : new Header(new HashSet<FieldInfo>(), new HashSet<FieldInfo>());
                Parse(text, types, header);
                if (header.Serves.Count + header.Raises.Count > 0) headers[type] = header;
            }
        }
        return headers;
    }

    // "Raises: A.x, y; B.z (why)" names A.x, A.y and B.z; a name that is no static field (a method) is passed over.
    private static void Parse(string text, Dictionary<string, Type> types, Header header)
    {
        var starts = SectionStart().Matches(text);
        for (int s = 0; s < starts.Count; s++)
        {
            var kind = starts[s].Groups[1].Value;
            // Reads is not collected, but it is still matched as a section so that its names do
            // not run into the section before it.
            if (kind == "Reads") continue;
            int from = starts[s].Index + starts[s].Length;
            int to = s + 1 < starts.Count ? starts[s + 1].Index : text.Length;
            // Remarks in parentheses go first, since a comma or full stop inside one would upset
            // the splitting below.
            var section = Regex.Replace(text[from..to], @"\([^)]*\)", "");
            // The list ends at a full stop followed by a space; the dot in "A.x" has no space
            // after it and stays.
            int sentenceEnd = section.IndexOf(". ", StringComparison.Ordinal);
            if (sentenceEnd >= 0) section = section[..sentenceEnd];
            section = section.Split("<summary>")[0];
            Type? current = null;
            foreach (var piece in section.Split(',', ';'))
            {
                var m = Name().Match(piece);
                if (!m.Success) continue;
                // The class carries over to later bare names. In "A.x, y; B.z" the y is looked up
                // on A, then B takes over. An unknown class resets this to null, so the bare names
                // after it are skipped rather than credited to the previous class.
                if (m.Groups[1].Success) current = types.GetValueOrDefault(m.Groups[1].Value);
                var field = current?.GetField(m.Groups[2].Value, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
                if (field == null) continue;
                (kind == "Serves" ? header.Serves : header.Raises).Add(field);
            }
        }
    }
}
