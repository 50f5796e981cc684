using System.Globalization;
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Sponsor;

/// <summary>
/// The sponsor break on screen: the walkers' parade, the progress bar with "Reward in N", then the
/// close button. Moved on by the sponsor-break client's step, on real time, since the game beneath
/// stands still while the break is open. Strings are made when it opens, so a frame allocates nothing.
/// </summary>
public sealed class SponsorBreakScreen : Component
{
    public const string ObjectName = "SponsorBreak";
    public const string SkipButtonName = "SponsorSkip";
    public const string CloseButtonName = "SponsorClose";
    public const string CountdownName = "SponsorCountdown";
    public const string EarnedName = "SponsorEarned";
    public const int PanelDepth = 7000;

    /// <summary>Layout units a walker moves per second, and the width of the loop it walks.</summary>
    public const float WalkSpeed = 110f;
    public const float WalkLoop = 980f;
    private const float FrameSeconds = 0.22f;

    public Sprite _fill = null!;
    public Label _countdown = null!;
    public GameObject _skip = null!;
    public GameObject _hint = null!;
    public GameObject _earned = null!;
    public GameObject _close = null!;
    public Sprite[] _walkers = Array.Empty<Sprite>();
    public string[] _walkFrame1 = Array.Empty<string>();
    public string[] _walkFrame2 = Array.Empty<string>();

    private string[] _countdownTexts = Array.Empty<string>();
    private int _shownSecond = -1;
    private float _walkClock;

    /// <summary>Prepares the count-down captions for a break of this length, in the language shown now.</summary>
    public void Prepare(float rewardSeconds)
    {
        int seconds = (int)MathF.Ceiling(rewardSeconds);
        string format = Localization.Get("sponsor.countdown");
        _countdownTexts = new string[seconds + 1];
        for (int n = 0; n <= seconds; n++)
            _countdownTexts[n] = string.Format(CultureInfo.CurrentCulture, format, n);
        _shownSecond = -1;
        Advance(0f, rewardSeconds, 0f);
    }

    /// <summary>One step: the parade walks on, the bar fills, the caption counts whole seconds down.</summary>
    public void Advance(float shown, float rewardSeconds, float realDelta)
    {
        _walkClock += realDelta;
        bool second = (int)(_walkClock / FrameSeconds) % 2 == 1;
        for (int i = 0; i < _walkers.Length; i++)
        {
            var walker = _walkers[i];
            var p = walker.gameObject.LocalPosition;
            float x = p.X + WalkSpeed * realDelta;
            if (x > WalkLoop / 2) x -= WalkLoop;
            walker.gameObject.LocalPosition = new Vector3(x, p.Y, 0);
            walker.SpriteName = second ? _walkFrame2[i] : _walkFrame1[i];
        }

        float progress = rewardSeconds <= 0 ? 1f : Math.Clamp(shown / rewardSeconds, 0f, 1f);
        _fill.FillAmount = progress;
        int left = Math.Clamp((int)MathF.Ceiling(rewardSeconds - shown), 0, _countdownTexts.Length - 1);
        if (left != _shownSecond && _countdownTexts.Length > 0)
        {
            _shownSecond = left;
            _countdown.Text = _countdownTexts[left];
        }
    }

    /// <summary>The count-down is over: the reward is earned and the break may be closed.</summary>
    public void ShowEarned()
    {
        _fill.FillAmount = 1f;
        _countdown.gameObject.SetActive(false);
        _skip.SetActive(false);
        _hint.SetActive(false);
        _earned.SetActive(true);
        _close.SetActive(true);
    }
}
