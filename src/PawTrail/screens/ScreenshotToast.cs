using PawTrail.Engine;
using PawTrail.Platform.Statics;

namespace PawTrail.Screens;

/// <summary>
/// "Screenshot saved" for a moment after F12 wrote its picture, so the key is seen to work. It
/// runs on real time, so it also shows and goes while the sponsor break holds the game still.
/// Serves: showRequested (raised by the window once an F12 picture is on disk).
/// </summary>
[GameStatics]
public sealed class ScreenshotToast : Component
{
    public const string ObjectName = "ScreenshotToast";
    public const string BannerName = "ScreenshotToastBanner";
    public const string TextId = "shot.saved";
    public const float ShowSeconds = 1.8f;
    public const float FadeSeconds = 0.2f;

    public static bool showRequested;

    public GameObject _banner = null!;
    public Panel _panel = null!;
    private float _left;

    /// <summary>The window's call once an F12 screenshot is written (between frames).</summary>
    public static void Request() => showRequested = true;

    public override void Update()
    {
        if (showRequested)
        {
            showRequested = false;
            _left = ShowSeconds;
        }
        if (_left <= 0f) return;
        _left -= World.UnscaledDeltaTime;
        bool shown = _left > 0f;
        if (_banner.activeSelf != shown) _banner.SetActive(shown);
        float sinceStart = ShowSeconds - _left;
        _panel.Alpha = Math.Clamp(MathF.Min(sinceStart, _left) / FadeSeconds, 0f, 1f);
    }
}
