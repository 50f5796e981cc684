using PawTrail.Engine;
using PawTrail.Platform;

namespace PawTrail.State;

[GameStatics]
public sealed class GMDBMgr : Component
{
    public static bool saveData;
    public static bool loadData;

    public static void ResetStatics()
    {
        saveData = false;
        loadData = false;
    }
}
