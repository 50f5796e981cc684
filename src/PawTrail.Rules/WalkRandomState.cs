/*
 * Carries a random stream's state as a value and as text, so that a stream can be stored and later
 * resumed through WalkRandom.FromState.
 */
using System.Globalization;

namespace PawTrail.Rules;

/// <summary>The four words of a <see cref="WalkRandom"/>; as text, four 16-digit hex words joined by '-'.</summary>
public readonly record struct WalkRandomState(ulong S0, ulong S1, ulong S2, ulong S3)
{
    public override string ToString() => $"{S0:x16}-{S1:x16}-{S2:x16}-{S3:x16}";

    public static bool TryParse(string? text, out WalkRandomState state)
    {
        state = default;
        if (text == null || text.Length != 4 * 16 + 3) return false;
        var words = new ulong[4];
        for (int i = 0; i < 4; i++)
        {
            // Each word and its dash take 17 characters, so the dashes sit at 16, 33 and 50.
            if (i > 0 && text[i * 17 - 1] != '-') return false;
            if (!ulong.TryParse(text.AsSpan(i * 17, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out words[i])) return false;
        }
        // FromState throws on this state, so it is refused here.
        if ((words[0] | words[1] | words[2] | words[3]) == 0) return false;
        state = new WalkRandomState(words[0], words[1], words[2], words[3]);
        return true;
    }
}
