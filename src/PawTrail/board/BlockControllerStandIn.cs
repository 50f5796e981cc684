using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.Board;

/// <summary>
/// Stand-in for the play controller until the board branch lands: the one flag the retry popup reads.
/// Delete this file when merging the real one.
/// </summary>
[GameStatics]
public sealed class BlockController : Component
{
    public static bool dubbleBonusChk;

    public static void ResetStatics() => dubbleBonusChk = false;
}
