using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Platform.Statics;

namespace PawTrail.State;

/// <summary>
/// The state every screen shares, in static fields. The component itself survives scene loads and
/// runs the start step once: launch values, the collection table, the display language. A new field
/// is declared here with its launch value and listed once in SaveFields, as saved or not; the reset
/// and the state dump follow from the declaration.
/// </summary>
[GameStatics]
public sealed class GM : Component
{
    public static int bestScore;
    public static int curScore;
    public static int totalScore_s1;
    public static int totalScore_s2;
    public static int totalScore_s3;
    public static string? verInfo;
    public static int stageChkNum = 1;
    public static bool firstChk;
    public static bool soundOnChk;
    public static bool numberOnChk;
    public static bool updateChk;
    public static bool update2Chk;
    public static bool neverViewAdsChk;
    public static bool dogChangeChk;
    public static int AnimalChangeChk;
    public static List<GameObject> BlockNum = new();
    public static Dictionary<int, ItemInfo> Cat_DB = new();
    public static int[,] nowBlockNumArray = new int[4, 4];
    public static int item_Cleaner;
    public static int item_Upgrade;
    public static bool item_UsingChk;
    public static int languageNum;
    public static int menuChk;
    public static bool renewalPopChk;
    public static bool renewal2PopChk;
    public static bool renewal3PopChk;
    public static bool renewal4PopChk;
    public static bool themeChangeChk;

    public override void Awake() => DontDestroyOnLoad(gameObject);

    public override void Start()
    {
        verInfo = "Ver " + GameVersion.Number;
        themeChangeChk = false;
        soundOnChk = true;
        numberOnChk = true;

        Cat_DB = ItemManager.INSTANCE.GetAllItems();

        stageChkNum = 1;
        totalScore_s1 = 0;
        totalScore_s2 = 0;
        totalScore_s3 = 0;

        ChooseLanguage();
    }

    private static void ChooseLanguage()
    {
        if (languageNum == 0)
        {
            int found = LanguageTable.NumberOfDeviceName(PlatformServices.Device?.SystemLanguageName);
            languageNum = found != 0 ? found : 2;
            Localization.Select(LanguageTable.KeyOf(languageNum)!);
        }
        else if (LanguageTable.KeyOf(languageNum) is { } key)
        {
            Localization.Select(key);
        }
    }

    /// <summary>After the save record was loaded: select the language it carries, so a choice lasts across runs.</summary>
    public static void ApplyLoadedLanguage()
    {
        if (LanguageTable.KeyOf(languageNum) is { } key) Localization.Select(key);
    }
}

