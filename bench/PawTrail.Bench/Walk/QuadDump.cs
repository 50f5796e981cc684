using System.Globalization;
using PawTrail.Engine.Raylib;

namespace PawTrail.Bench.Walk;

/// <summary>
/// Writes the quads of one frame as the yardstick program reads them (`--quads`): one line a quad,
/// `A page ...` for an atlas page, `F 0 ...` for a glyph of a font atlas.
/// </summary>
internal static class QuadDump
{
    public static int Write(RaylibFrontend frontend, Action frame, string path)
    {
        var lines = new List<string> { "# kind page sx sy sw sh dx dy dw dh ox oy rot r g b a" };
        var inv = CultureInfo.InvariantCulture;
        frontend.Renderer.Recorder = (texture, src, dest, origin, deg, tint) =>
        {
            int page = -1;
            for (int i = 0; i < frontend.Atlas.PageCount; i++)
                if (frontend.Atlas.Page(i).Id == texture.Id) page = i;
            lines.Add(string.Create(inv, $"{(page >= 0 ? "A" : "F")} {Math.Max(page, 0)} {src.X} {src.Y} {src.Width} {src.Height} " +
                                         $"{dest.X} {dest.Y} {dest.Width} {dest.Height} {origin.X} {origin.Y} {deg} {tint.R} {tint.G} {tint.B} {tint.A}"));
        };
        try { frame(); }
        finally { frontend.Renderer.Recorder = null; }
        File.WriteAllLines(path, lines);
        return lines.Count - 1;
    }
}
