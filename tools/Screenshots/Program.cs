namespace PawTrail.Screenshots;

/// <summary>The screenshots of docs/screenshots, taken from the real game in a window: the menus, or the walking scene.</summary>
public static class Program
{
    private const string Usage = "usage: Screenshots menus OUTDIR [NAME...] | Screenshots walk OUTDIR [FRAMESDIR] | Screenshots measure OUT.json WxH [TEXTSIZE%] | Screenshots table BEFORE.json... -- AFTER.json... | Screenshots focus WxH";

    public static int Main(string[] args)
    {
        // One set a run: each opens its own window.
        switch (args.FirstOrDefault())
        {
            case "menus": return MenuShots.Run(args[1..]);
            case "walk": return SceneShots.Run(args[1..]);
            case "measure": return TextMeasure.Run(args[1..]);
            case "table": return TextTable.Run(args[1..]);
            case "focus": return FocusMeasure.Run(args[1..]);
            default: Console.Error.WriteLine(Usage); return 2;
        }
    }
}
