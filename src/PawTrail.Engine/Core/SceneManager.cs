namespace PawTrail.Engine;

/// <summary>Scene loads requested by game code take effect after the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => World.Current?.RequestScene(index);
    public static void LoadScene(string name) => World.Current?.RequestScene(name);
    /// <summary>True from a load request until the new scene is built at the end of the frame.</summary>
    public static bool IsLoadPending => World.Current?.HasPendingScene ?? false;
    public static int ActiveSceneIndex => World.Current?.ActiveSceneIndex ?? -1;
    public static string ActiveSceneName => World.Current?.ActiveSceneName ?? "";
}
