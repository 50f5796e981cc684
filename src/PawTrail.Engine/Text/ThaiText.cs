namespace PawTrail.Engine;

/// <summary>
/// Thai without a shaper: marks are drawn on the base they follow with zero advance, plus a few
/// hand-made shifts where marks would collide with an upper vowel or a tall or deep consonant.
/// </summary>
public static class ThaiText
{
    public static bool IsThai(int cp) => cp >= 0x0E00 && cp <= 0x0E7F;

    /// <summary>Marks above the base: mai han-akat, upper vowels, mai taikhu, tone marks, thanthakhat and the rest.</summary>
    public static bool IsUpper(int cp) => cp == 0x0E31 || (cp >= 0x0E34 && cp <= 0x0E37) || (cp >= 0x0E47 && cp <= 0x0E4E);

    public static bool IsLower(int cp) => cp >= 0x0E38 && cp <= 0x0E3A;

    public static bool IsTone(int cp) => cp >= 0x0E48 && cp <= 0x0E4C;

    public static bool IsUpperVowel(int cp) => cp == 0x0E31 || (cp >= 0x0E34 && cp <= 0x0E37) || cp == 0x0E47;

    public static bool IsCombining(int cp) => IsUpper(cp) || IsLower(cp);

    /// <summary>ป ฝ ฟ ฬ reach above the line on the right: upper marks move left.</summary>
    public static bool HasTallStem(int cp) => cp is 0x0E1B or 0x0E1D or 0x0E1F or 0x0E2C;

    /// <summary>ญ ฐ ฎ ฏ reach below the line: lower vowels move down.</summary>
    public static bool HasDeepTail(int cp) => cp is 0x0E0D or 0x0E10 or 0x0E0E or 0x0E0F;

    /// <summary>Nudge of a mark in pixels (x right, y down) for a Thai face drawn at thaiPx.</summary>
    public static (float X, float Y) MarkShift(int mark, int baseCp, int prev, int next, float thaiPx)
    {
        float x = 0, y = 0;
        if (IsUpper(mark))
        {
            if (IsTone(mark) && (IsUpperVowel(prev) || next == 0x0E33)) y -= thaiPx * 0.22f;
            if (HasTallStem(baseCp)) x -= thaiPx * 0.20f;
        }
        else if (IsLower(mark) && HasDeepTail(baseCp))
        {
            y += thaiPx * 0.22f;
        }
        return (x, y);
    }
}
