using System.Globalization;
using System.Text;

namespace PawTrail.Leaderboard.Players;

/// <summary>
/// The rule for a display name: 3 to 20 characters after NFC normalisation, each a letter or
/// digit of any script (with its combining marks) or a single space between words. Control,
/// format and other invisible characters are refused, so two names never look alike by a hidden
/// character. <see cref="KeyOf"/> is what uniqueness is checked on: the same name in any case.
/// </summary>
public static class DisplayName
{
    public const int MinLength = 3;
    public const int MaxLength = 20;
    /// <summary>Marks allowed on one base letter: enough for any script's vowels and tones, not a tower.</summary>
    private const int MaxMarksInARow = 3;

    public static bool TryNormalize(string? text, out string name, out string reason)
    {
        name = "";
        if (text == null) { reason = "a name is needed"; return false; }
        // Bounded before normalising: nothing a client sends is worked on at any length.
        if (text.Length > MaxLength * 8) { reason = $"a name has at most {MaxLength} characters"; return false; }
        if (!text.IsNormalized(NormalizationForm.FormC))
        {
            try { text = text.Normalize(NormalizationForm.FormC); }
            catch (ArgumentException) { reason = "a name must be valid text"; return false; }
        }
        int marks = 0;
        bool first = true;
        Rune previous = default;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar && !text.Contains('\uFFFD')) { reason = "a name must be valid text"; return false; }
            var category = Rune.GetUnicodeCategory(rune);
            switch (category)
            {
                case UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                    or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber:
                    marks = 0;
                    break;
                case UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark:
                    if (first || previous.Value == ' ') { reason = "a name cannot start a word with a mark"; return false; }
                    if (++marks > MaxMarksInARow) { reason = "too many marks on one letter"; return false; }
                    break;
                default:
                    if (rune.Value != ' ') { reason = "letters, digits and spaces only"; return false; }
                    if (first || previous.Value == ' ') { reason = "one space between words, none at the start"; return false; }
                    marks = 0;
                    break;
            }
            first = false;
            previous = rune;
        }
        if (previous.Value == ' ') { reason = "no space at the end"; return false; }
        int length = new StringInfo(text).LengthInTextElements;
        if (length < MinLength || length > MaxLength) { reason = $"a name has {MinLength} to {MaxLength} characters"; return false; }
        name = text;
        reason = "";
        return true;
    }

    /// <summary>The name folded to one case, as compared for uniqueness.</summary>
    public static string KeyOf(string normalized) =>
        normalized.ToUpperInvariant().ToLowerInvariant().Normalize(NormalizationForm.FormC);
}
