namespace PawTrail.Tests.House;

/// <summary>
/// The folder table of docs/architecture.md: one row a folder, top to bottom, with its namespace
/// and the folders it uses ("everything below" for the entry point; "engine" is the engine's own
/// assembly and not a folder of the game).
/// </summary>
public sealed class FolderTable
{
    public sealed record Row(string Folder, string Namespace, IReadOnlyList<string> Uses, bool UsesEverythingBelow);

    public IReadOnlyList<Row> Rows { get; }

    private FolderTable(IReadOnlyList<Row> rows) => Rows = rows;

    public static FolderTable Read()
    {
        var lines = File.ReadAllLines(Path.Combine(RepoFiles.Root(), "docs", "architecture.md"));
        int start = Array.FindIndex(lines, l => l.StartsWith("## The game's folders", StringComparison.Ordinal));
        if (start < 0) throw new InvalidDataException("docs/architecture.md has no section \"The game's folders\"");
        var cells = new List<string[]>();
        for (int i = start + 1; i < lines.Length && !lines[i].StartsWith("## ", StringComparison.Ordinal); i++)
        {
            var line = lines[i].Trim();
            if (!line.StartsWith("| `", StringComparison.Ordinal)) continue;
            var c = line.Trim('|').Split('|').Select(s => s.Trim()).ToArray();
            if (c.Length >= 4 && c[1].Length > 2) cells.Add(c);
        }
        var folders = cells.Select(c => c[0].Trim('`').TrimEnd('/')).ToList();
        var rows = new List<Row>();
        for (int i = 0; i < cells.Count; i++)
        {
            var uses = cells[i][^1];
            bool below = uses.StartsWith("everything below", StringComparison.Ordinal);
            var named = below
                ? folders.Skip(i + 1).ToList()
                : uses.Split(',').Select(u => u.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "")
                    .Where(u => u.Length > 0 && u != "engine").ToList();
            rows.Add(new Row(folders[i], cells[i][1].Trim('`'), named, below));
        }
        return new FolderTable(rows);
    }
}
