using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Board;

/// <summary>
/// The one writer of the game screen's popup state: <see cref="GM.menuChk"/>,
/// <see cref="NumberBlockManegement.isPause"/> and the shadow panel. Every popup that has a menu
/// state opens and closes here, and the fields are derived from what is open, never set by hand:
/// the menu state is that of the popup on top (0 when none is), the board is paused while any is
/// open (or while it is held for an item), the shadow is shown while a shaded popup is open.
/// A popup opened over another (the options over an armed upgrade) closes back to the one under it.
/// A new game screen starts with nothing open. Whether anything lies over the board at all,
/// including the popups that keep state 0 (quit, more, no video, the leaderboard), is
/// <see cref="IsAnythingOverBoard"/>, asked of the engine's top layer.
/// </summary>
[GameStatics]
public sealed class PopupSwitch : Component
{
    private readonly record struct Entry(int State, GameObject? Popup, bool Shade);

    private static readonly List<Entry> s_open = new();
    private static bool s_held;
    private static GameObject? s_shadow;

    /// <summary>The game screen's shadow panel, set by the scene builder.</summary>
    public GameObject? _shadowPan;

    /// <summary>The menu state of the popup on top, or 0.</summary>
    public static int Top => s_open.Count > 0 ? s_open[^1].State : MenuState.None;

    /// <summary>
    /// A full-screen blocker (a popup, an overlay) is shown over the board, whatever its menu state:
    /// a press on the board or a swipe key would not reach it.
    /// </summary>
    public static bool IsAnythingOverBoard => World.Current?.TopBlocker() != null;

    // The screen's objects wake before any of them starts: a new screen's start finds nothing open,
    // whatever the last screen left.
    public override void Awake()
    {
        GameStatics.Reset(typeof(PopupSwitch));
        s_shadow = _shadowPan;
        Apply();
    }

    public override void OnDestroy()
    {
        if (s_shadow == _shadowPan) s_shadow = null;
    }

    /// <summary>Shows a popup (or, with none, enters a state such as the armed upgrade) on top of what is open.</summary>
    public static void Open(int state, GameObject? popup, bool shade = false)
    {
        popup?.SetActive(true);
        if (IndexOf(state, popup) < 0) s_open.Add(new Entry(state, popup, shade));
        Apply();
    }

    /// <summary>
    /// Closes the top-most open popup of that state (and that object, when given) and hides the object
    /// in any case. Once nothing is left open the board plays on: every way back from a popup resumes it.
    /// </summary>
    public static void Close(int state, GameObject? popup = null)
    {
        int i = IndexOf(state, popup);
        if (i >= 0)
        {
            s_open[i].Popup?.SetActive(false);
            s_open.RemoveAt(i);
        }
        popup?.SetActive(false);
        if (s_open.Count == 0) s_held = false;
        Apply();
    }

    /// <summary>Closes everything open: a new game follows.</summary>
    public static void CloseAll()
    {
        for (int i = s_open.Count - 1; i >= 0; i--) s_open[i].Popup?.SetActive(false);
        s_open.Clear();
        s_held = false;
        Apply();
    }

    /// <summary>The board stays paused with nothing open over it: a dead board waits for an item.</summary>
    public static void HoldBoard()
    {
        s_held = true;
        Apply();
    }

    /// <summary>An item was used on a held board: it plays on (unless a popup is still open).</summary>
    public static void ReleaseBoard()
    {
        s_held = false;
        Apply();
    }

    private static int IndexOf(int state, GameObject? popup)
    {
        for (int i = s_open.Count - 1; i >= 0; i--)
            if (s_open[i].State == state && (popup == null || s_open[i].Popup == popup)) return i;
        return -1;
    }

    private static void Apply()
    {
        GM.menuChk = Top;
        NumberBlockManegement.isPause = s_open.Count > 0 || s_held;
        bool shade = false;
        foreach (var e in s_open) shade |= e.Shade;
        if (s_shadow != null && !s_shadow.IsDestroyed && s_shadow.activeSelf != shade) s_shadow.SetActive(shade);
    }
}
