using System.Numerics;

namespace PawTrail.Engine;

/// <summary>
/// The drawn focus: a surviving object of its own with an Outline, placed round the focused button
/// and drawn just above it in the button's panel, pulsing gently.
/// </summary>
internal sealed class FocusRing
{
    public const string ObjectName = "FocusRing";
    /// <summary>
    /// Two tones, so the ring keeps 3:1 on whatever it is drawn over: a dark line (on the orange
    /// header, the cream frames, the sky) inside a light halo (on the dark board and the buttons).
    /// </summary>
    public static readonly Color32 RingColor = new(58, 26, 8, 255);
    public static readonly Color32 RingHalo = new(255, 248, 230, 235);
    private const float RingPadding = 6f;
    private const float PulseSeconds = 1.4f;

    private readonly World _world;
    private GameObject? _ring;
    private Panel? _ringPanel;
    private Outline? _outline;

    public FocusRing(World world) => _world = world;

    public void Show(Button b)
    {
        if (_ring == null || _ring.IsDestroyed)
        {
            _ring = _world.Create(ObjectName);
            _world.DontDestroyOnLoad(_ring);
            _ringPanel = _ring.AddComponent<Panel>();
            _outline = _ring.AddComponent<Outline>();
            _outline.HaloColor = RingHalo;
        }
        var (center, half) = b.Box();
        // With reduce motion the ring holds still at its fullest.
        float pulse = _world.ReduceMotion ? 1f : 0.5f + 0.5f * MathF.Sin(_world.GameTime * MathF.PI * 2f / PulseSeconds);
        float pad = RingPadding + 3f * pulse;
        _ring.LocalPosition = new Vector3(center, 0);
        _ringPanel!.Depth = PanelDepthOf(b.gameObject);
        _outline!.Depth = WidgetDepthOf(b.gameObject) + 2;
        _outline.Size = half * 2f + new Vector2(pad * 2f);
        // A card or a block gets a rounded rectangle; a round or pill-shaped button a fully round outline.
        float shortSide = MathF.Min(_outline.Size.X, _outline.Size.Y);
        _outline.Roundness = b.FocusCorner is { } corner && shortSide > 0
            ? Math.Clamp(2f * (corner + pad) / shortSide, 0f, 1f)
            : 1f;
        _outline.Color = RingColor.WithAlpha(0.8f + 0.2f * pulse);
        _ring.SetActive(true);
    }

    public void Hide()
    {
        if (_ring != null && !_ring.IsDestroyed && _ring.activeSelf) _ring.SetActive(false);
    }

    private static int PanelDepthOf(GameObject go)
    {
        for (var n = go; n != null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is Panel { enabled: true } p) return p.Depth;
        return 0;
    }

    private static int WidgetDepthOf(GameObject go)
    {
        int depth = 0;
        foreach (var c in go.Components)
            if (c is Widget { enabled: true } w) depth = Math.Max(depth, w.Depth);
        return depth;
    }
}
