/*
 * Compares the folder dependencies found in the compiled game with those written in the
 * architecture document. NamespaceGraph supplies the real uses, each with an example, and
 * FolderTable the documented rows. One test looks for cycles in the graph alone; the other checks
 * table and graph against each other and gathers all faults before failing once.
 */
using PawTrail.State;
using Xunit;

namespace PawTrail.Tests.House;

/// <summary>
/// The folder rule, read from the compiled game: no folder depends on one that depends on it, and
/// the folder table of docs/architecture.md says exactly which folder uses which, in an order in which
/// each uses only those below it.
/// </summary>
public sealed class FolderRuleTests
{
    private static readonly NamespaceGraph Graph = new(typeof(GM).Assembly, "PawTrail");
    private static readonly FolderTable Table = FolderTable.Read();

    [Fact]
    public void No_folder_depends_on_one_that_depends_on_it()
    {
        var cycles = Graph.Cycles();
        // Lists an example for every direct use between members of a cycle, which shows where it
        // could be cut.
        var report = cycles.Select(c => string.Join(" <-> ", c) + ": " + string.Join("; ",
            from a in c from b in c where Graph.Uses[a].ContainsKey(b) select Graph.Uses[a][b]));
        Assert.True(cycles.Count == 0, "folders that depend on each other:\n" + string.Join("\n", report));
    }

    [Fact]
    public void The_folder_table_names_every_folder_and_every_use_and_each_folder_uses_only_those_below_it()
    {
        var byNamespace = Table.Rows.ToDictionary(r => r.Namespace);
        // Rows are numbered from the top, so a use is allowed only if its number is larger. A
        // folder listed twice makes ToDictionary throw.
        var position = Table.Rows.Select((r, i) => (r.Folder, i)).ToDictionary(p => p.Folder, p => p.i);
        var faults = new List<string>();
        foreach (var ns in Graph.Uses.Keys.Where(n => !byNamespace.ContainsKey(n)))
            faults.Add($"{ns} has no row");
        foreach (var row in Table.Rows)
        {
            foreach (var used in row.Uses)
            {
                if (!position.TryGetValue(used, out int at)) faults.Add($"{row.Folder} names \"{used}\", which has no row");
                else if (at <= position[row.Folder]) faults.Add($"{row.Folder} uses {used}, which is not below it");
            }
            if (!Graph.Uses.TryGetValue(row.Namespace, out var actual)) continue;
            var usedFolders = new HashSet<string>();
            foreach (var (ns, example) in actual)
            {
                // A used namespace without a row goes by its own name, so the folder that uses it
                // is reported as well.
                var folder = byNamespace.TryGetValue(ns, out var r) ? r.Folder : ns;
                usedFolders.Add(folder);
                if (!row.Uses.Contains(folder)) faults.Add($"{row.Folder} uses {folder} ({example}), which its row does not name");
            }
            // A row that says "everything below" is not asked to use all of it, but a use above it
            // is still a fault.
            if (!row.UsesEverythingBelow)
                foreach (var named in row.Uses.Where(u => !usedFolders.Contains(u)))
                    faults.Add($"{row.Folder} names {named}, which it does not use");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
