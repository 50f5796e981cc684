using System.Globalization;
using System.Text;

namespace PawTrail.Engine;

/// <summary>
/// Text from outside (a command-line value, a name in a packaged file, a stored line) made safe for
/// one log or terminal line: control, format and separator characters and lone surrogates are
/// written as \uXXXX codes, so no escape sequence, bell or NUL reaches the terminal, and the text is
/// cut to a length a reader can take in.
/// </summary>
public static class LogText
{
    public const int DefaultMaxChars = 60;

    public static string Outside(string? text, int maxChars = DefaultMaxChars)
    {
        if (text == null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 24);
        int i = 0;
        for (int shown = 0; i < text.Length && shown < maxChars; i++, shown++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                sb.Append(c).Append(text[++i]);
            else if (NeedsCode(c))
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else
                sb.Append(c);
        }
        if (i < text.Length)
            sb.Append("... (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" chars)");
        return sb.ToString();
    }

    private static bool NeedsCode(char c) =>
        char.IsControl(c) || char.IsSurrogate(c) || CharUnicodeInfo.GetUnicodeCategory(c) is
            UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
