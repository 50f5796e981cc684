using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// The names of the controls in force, for every text that names one: the help's key and pad
/// lines, the title's start line, the upgrade hint and the controls page. Keys by the name the
/// player's language gives them, pad buttons by what the pad in the player's hands prints.
/// </summary>
public static class ControlTexts
{
    public const string None = "—";

    public static string Key(string key) => key switch
    {
        "Enter" => Localization.Get("keys.enter"),
        "Space" => Localization.Get("keys.space"),
        "Escape" => Localization.Get("keys.escape"),
        "PageUp" => "PgUp",
        "PageDown" => "PgDn",
        "Minus" => "-",
        "Equal" => "=",
        "Comma" => ",",
        "Period" => ".",
        "Slash" => "/",
        "Semicolon" => ";",
        "Apostrophe" => "'",
        "LeftBracket" => "[",
        "RightBracket" => "]",
        "Backslash" => "\\",
        "Grave" => "`",
        _ => key,
    };

    /// <summary>The first key of an action, or a dash when it has none.</summary>
    public static string FirstKey(InputBindings b, string action)
    {
        foreach (var k in b.KeysOf(action)) return Key(k);
        return None;
    }

    public static string Pad(InputBindings b, string action, PadFamily family)
    {
        int a = InputBindings.IndexOf(action);
        return a >= 0 && b.Pad(a) is { } p ? PadNames.Of(p, family) : None;
    }

    /// <summary>The four swipe keys of each slot: "arrows" for the arrow keys, "WASD" for four letters, else joined.</summary>
    public static string SwipeKeys(InputBindings b)
    {
        // Up, Left, Down, Right: the order WASD is read in.
        string[] order = { "Up", "Left", "Down", "Right" };
        var sets = new List<string>();
        for (int slot = 0; slot < InputBindings.KeySlots; slot++)
        {
            var keys = new string[4];
            bool whole = true;
            for (int i = 0; i < 4; i++)
            {
                var k = b.Key(InputBindings.IndexOf(order[i]), slot);
                if (k == null) { whole = false; break; }
                keys[i] = k;
            }
            if (!whole) continue;
            if (keys.SequenceEqual(order)) sets.Add(Localization.Get("keys.arrows"));
            else if (keys.All(k => k.Length == 1)) sets.Add(string.Concat(keys));
            else sets.Add(string.Join("/", keys.Select(Key)));
        }
        if (sets.Count == 0)
            sets.Add(string.Join("/", order.Select(a => FirstKey(b, a))));
        return string.Join(" / ", sets);
    }

    /// <summary>The item, stage and animal keys: "1–4" when they are the digits in order.</summary>
    public static string ItemKeys(InputBindings b)
    {
        string[] actions = { "1", "2", "3", "4" };
        var keys = actions.Select(a => b.KeysOf(a).FirstOrDefault()).ToArray();
        if (keys.SequenceEqual(actions)) return "1–4";
        return string.Join(", ", keys.Select(k => k == null ? None : Key(k)));
    }

    public static string HelpKeys(string template, InputBindings b) => Fill(template, SwipeKeys(b),
        FirstKey(b, FocusNavigator.NextKey), FirstKey(b, "Enter"), ItemKeys(b), FirstKey(b, Input.BackKey));

    public static string HelpPad(string template, InputBindings b, PadFamily family) => Fill(template,
        Pad(b, "Enter", family), Pad(b, Input.BackKey, family), Pad(b, GamepadMapper.StartKey, family));

    /// <summary>A text with one placeholder for the press control of the device used last.</summary>
    public static string Press(string template, World world) => Fill(template,
        world.Input.LastDevice == InputDevice.Pad ? Pad(world.Bindings, "Enter", world.Input.PadFamily) : FirstKey(world.Bindings, "Enter"));

    /// <summary>Changes whenever a text built here could read differently (a binding, another pad, another device).</summary>
    public static int Version(World world) =>
        (world.Bindings.Version * 8 + (int)world.Input.PadFamily) * 4 + (int)world.Input.LastDevice;

    /// <summary>Lets a label's text name the controls in force.</summary>
    public static void Follow(Label label, Func<string, World, string> fill)
    {
        var loc = label.gameObject.GetComponent<LocalizedLabel>();
        if (loc == null) return;
        var world = label.World;
        loc.Format = t => fill(t, world);
        loc.FormatVersion = () => Version(world);
    }

    private static string Fill(string template, params object[] args)
    {
        try { return string.Format(template, args); }
        catch (FormatException) { return template; }
    }
}
