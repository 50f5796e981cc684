using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.State;

/// <summary>
/// Stand-in for the global state until the board branch lands with the real GM: only the fields the
/// screens around the board read. Delete this file when merging the real one.
/// </summary>
[GameStatics]
public sealed class GM : Component
{
    public static int bestScore;
    public static int curScore;
    public static string? verInfo;
    public static bool soundOnChk;
    public static int menuChk;

    public override void Start()
    {
        verInfo = "Ver 2.2.2";
        soundOnChk = true;
    }

    public static void ResetStatics()
    {
        bestScore = 0;
        curScore = 0;
        verInfo = null;
        soundOnChk = false;
        menuChk = 0;
    }
}
