/*
 * Runs the whole generation: collect definitions, check their names, render, check seams, pack,
 * then write the atlas and contact sheet. With "--preview" and a folder it instead renders
 * whatever is defined, writes images there and returns 0 without the name check. In a full run a
 * name mismatch or failed seam check returns 1 before anything is written.
 */
using System.Diagnostics;
using ArtGen;
using ArtGen.Core;
using ArtGen.Sheet;

// Regenerates every picture of the game into the sprite atlas and the contact sheet.
var watch = Stopwatch.StartNew();
string root = RepoRoot.Find();
var defs = Catalogue.All().ToList();

// Any other argument shape leaves this null and leads to a full run.
string? previewDir = args.Length == 2 && args[0] == "--preview" ? args[1] : null;
if (previewDir != null)
{
    // Review mode: render what exists and write look-at images, leaving the atlas untouched.
    var items = defs.AsParallel().AsOrdered().Select(d => (def: d, pic: Picture.Render(d))).ToList();
    SeamCheck.Report(items);
    Preview.Write(previewDir, items);
    ContactSheet.Write(Path.Combine(previewDir, "sheet.png"), items);
    var others = items.Where(i => !SpriteNames.Families.Any(f => i.def.Name.StartsWith(f, StringComparison.Ordinal)) && !i.def.Name.StartsWith("stage", StringComparison.Ordinal)).ToList();
    ContactSheet.Write(Path.Combine(previewDir, "sheet_ui.png"), others);
    ContactSheet.Write(Path.Combine(previewDir, "sheet_decos.png"), items.Where(i => i.def.Name.Contains("deco", StringComparison.Ordinal)).ToList());
    Console.WriteLine($"{items.Count} sprites previewed in {previewDir} ({watch.ElapsedMilliseconds} ms)");
    return 0;
}

var missing = SpriteNames.All.Except(defs.Select(d => d.Name)).ToList();
var extra = defs.Select(d => d.Name).Except(SpriteNames.All).ToList();
// Needs its own check because Except compares as sets and hides repeated names.
var doubled = defs.GroupBy(d => d.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
if (missing.Count + extra.Count + doubled.Count > 0)
{
    Console.Error.WriteLine($"Sprite list mismatch. Missing: {string.Join(", ", missing)}; not listed: {string.Join(", ", extra)}; twice: {string.Join(", ", doubled)}");
    return 1;
}

// Paint routines run in parallel, so they must not share mutable state; AsOrdered still returns
// pictures in catalogue order.
var rendered = defs.AsParallel().AsOrdered().Select(d => (def: d, pic: Picture.Render(d))).ToList();
if (!SeamCheck.Report(rendered))
{
    return 1;
}
var placed = AtlasWriter.Pack(rendered, out int pages);
string atlasDir = Path.Combine(root, "src", "PawTrail", "assets", "atlas");
AtlasWriter.Write(atlasDir, placed, pages);
ContactSheet.Write(Path.Combine(root, "docs", "art", "contact-sheet.png"), rendered);

Console.WriteLine($"{defs.Count} sprites on {pages} page(s) in {atlasDir} ({watch.ElapsedMilliseconds} ms)");
return 0;
