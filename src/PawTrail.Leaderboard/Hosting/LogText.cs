using System.Text;

namespace PawTrail.Leaderboard.Hosting;

/// <summary>
/// Client text made fit for a log line: at most a few dozen characters, every character outside
/// printable ASCII written as an escape, so nothing a client sends can forge or flood a line.
/// </summary>
public static class LogText
{
    public const int MaxChars = 64;

    public static string Of(string? text)
    {
        if (text == null) return "(none)";
        var sb = new StringBuilder(Math.Min(text.Length, MaxChars) + 8);
        for (int i = 0; i < text.Length && i < MaxChars; i++)
        {
            char c = text[i];
            if (c >= 0x20 && c < 0x7f && c != '\\' && c != '"') sb.Append(c);
            else sb.Append("\\u").Append(((int)c).ToString("x4"));
        }
        if (text.Length > MaxChars) sb.Append("...(").Append(text.Length).Append(" chars)");
        return sb.ToString();
    }
}
