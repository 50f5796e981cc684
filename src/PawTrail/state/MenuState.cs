namespace PawTrail.State;

/// <summary>
/// The values of <see cref="GM.menuChk"/>: which popup of the game screen is open. The field stays
/// an int with these numbers; handlers test it before they act, and it is set only by the game
/// screen's popup switch, from the popup on top, as popups open and close.
/// Some popups share a number, and then the handlers of that number work in all of them.
/// </summary>
public static class MenuState
{
    /// <summary>No popup: the board takes swipes, items and popup buttons work, the back key asks to quit.</summary>
    public const int None = 0;

    /// <summary>The upgrade item is armed and waits for a block.</summary>
    public const int Upgrade = 1;

    /// <summary>The retry question is open.</summary>
    public const int Retry = 2;

    /// <summary>The game has ended: the result screen or the bonus popup is open.</summary>
    public const int GameOver = 3;

    /// <summary>The no-more-moves notice is open.</summary>
    public const int NoMoreMoves = 5;

    /// <summary>The options popup is open; its switches, help and language buttons work only here.</summary>
    public const int Options = 10;

    /// <summary>The language popup over the options; the language buttons work only in this number.</summary>
    public const int Language = 11;

    /// <summary>The notice shown as the game screen opens; it shares the language popup's number.</summary>
    public const int Notice = Language;

    /// <summary>The help popup over the options.</summary>
    public const int Help = 12;

    /// <summary>The stage-select popup; it shares the help popup's number.</summary>
    public const int StageSelect = Help;

    /// <summary>The balloon bonus offer; it shares the help popup's number.</summary>
    public const int BalloonBonus = Help;

    /// <summary>The animal-change popup is open.</summary>
    public const int AnimalChange = 30;

    /// <summary>A walk is being watched again: the board takes no swipe or item, and no popup of the game opens.</summary>
    public const int Replay = 40;
}
