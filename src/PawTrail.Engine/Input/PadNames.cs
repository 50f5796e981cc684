namespace PawTrail.Engine;

/// <summary>
/// What a gamepad's buttons are called on the pad in the player's hands. Buttons are known by their
/// place (A is the bottom face button); a Nintendo pad prints B there and A on the right, a
/// PlayStation pad prints shapes. The family is guessed from the name the system gives the pad.
/// </summary>
public static class PadNames
{
    public static PadFamily FamilyOf(string? padName)
    {
        if (string.IsNullOrWhiteSpace(padName)) return PadFamily.Generic;
        string n = padName.ToLowerInvariant();
        if (Has(n, "nintendo", "switch", "joy-con", "joycon", "pro controller", "wii", "gamecube", "8bitdo n30", "snes")) return PadFamily.Nintendo;
        if (Has(n, "xbox", "x-box", "xinput", "microsoft")) return PadFamily.Xbox;
        if (Has(n, "playstation", "sony", "dualshock", "dualsense", "ps3", "ps4", "ps5")) return PadFamily.PlayStation;
        return PadFamily.Generic;
    }

    private static bool Has(string name, params string[] parts)
    {
        foreach (var p in parts)
            if (name.Contains(p, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>The button's printed name on a pad of this family.</summary>
    public static string Of(PadButton button, PadFamily family) => (family, button) switch
    {
        (PadFamily.Nintendo, PadButton.A) => "B",
        (PadFamily.Nintendo, PadButton.B) => "A",
        (PadFamily.Nintendo, PadButton.X) => "Y",
        (PadFamily.Nintendo, PadButton.Y) => "X",
        (PadFamily.Nintendo, PadButton.Start) => "+",
        (PadFamily.Nintendo, PadButton.Select) => "−",
        (PadFamily.Nintendo, PadButton.LeftShoulder) => "L",
        (PadFamily.Nintendo, PadButton.RightShoulder) => "R",
        (PadFamily.PlayStation, PadButton.A) => "Cross",
        (PadFamily.PlayStation, PadButton.B) => "Circle",
        (PadFamily.PlayStation, PadButton.X) => "Square",
        (PadFamily.PlayStation, PadButton.Y) => "Triangle",
        (PadFamily.PlayStation, PadButton.Start) => "Options",
        (PadFamily.PlayStation, PadButton.Select) => "Share",
        (PadFamily.PlayStation, PadButton.LeftShoulder) => "L1",
        (PadFamily.PlayStation, PadButton.RightShoulder) => "R1",
        (_, PadButton.LeftShoulder) => "LB",
        (_, PadButton.RightShoulder) => "RB",
        (_, PadButton.Select) => "Back",
        (_, PadButton.Up) => "D-pad up",
        (_, PadButton.Down) => "D-pad down",
        (_, PadButton.Left) => "D-pad left",
        (_, PadButton.Right) => "D-pad right",
        _ => button.ToString(),
    };
}
