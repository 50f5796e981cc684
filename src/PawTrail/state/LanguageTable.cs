namespace PawTrail.State;

/// <summary>The thirteen display languages: number, localization key and the device's name for it.</summary>
public static class LanguageTable
{
    public const int Count = 13;

    private static readonly string[] Keys =
    {
        "Values_ko", "Values_en", "Values_ru", "Values_fr", "Values_de", "Values_es", "Values_pt",
        "Values_it", "Values_th", "Values_id", "Values_vi", "Values_tr", "Values_pl",
    };

    private static readonly string[] DeviceNames =
    {
        "Korean", "English", "Russian", "French", "German", "Spanish", "Portuguese",
        "Italian", "Thai", "Indonesian", "Vietnamese", "Turkish", "Polish",
    };

    private static readonly string[] Codes =
    {
        "ko", "en", "ru", "fr", "de", "es", "pt", "it", "th", "id", "vi", "tr", "pl",
    };

    /// <summary>Every two-letter code, in number order.</summary>
    public static IReadOnlyList<string> AllCodes => Codes;

    /// <summary>The localization key of a language number 1..13, else null.</summary>
    public static string? KeyOf(int languageNum) =>
        languageNum >= 1 && languageNum <= Count ? Keys[languageNum - 1] : null;

    /// <summary>The two-letter code of a language number 1..13 ("ko"), else null.</summary>
    public static string? CodeOf(int languageNum) =>
        languageNum >= 1 && languageNum <= Count ? Codes[languageNum - 1] : null;

    /// <summary>The number of the first row whose device name matches, else 0.</summary>
    public static int NumberOfDeviceName(string? deviceName)
    {
        for (int i = 0; i < Count; i++)
            if (string.Equals(DeviceNames[i], deviceName, StringComparison.Ordinal)) return i + 1;
        return 0;
    }
}
