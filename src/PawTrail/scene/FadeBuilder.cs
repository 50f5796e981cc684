using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>The four fade templates and the one call a screen builder needs to get fades.</summary>
public static class FadeBuilder
{
    /// <summary>Drawing depth of the overlays: above the board, the popups and the particles.</summary>
    public const int OverlayDepth = 5000;
    public const float Duration = 0.5f;

    public static readonly Prefab FadeOutBlack = Overlay("FadeOutBlack", "fade_black", 0f, 1f);
    public static readonly Prefab FadeInBlack = Overlay("FadeInBlack", "fade_black", 1f, 0f);
    public static readonly Prefab FadeOutWhite = Overlay("FadeOutWhite", "fade_white", 0f, 1f);
    public static readonly Prefab FadeInWhite = Overlay("FadeInWhite", "fade_white", 1f, 0f);
    /// <summary>Reduce motion's stand-in for the fade-out to white: a short dim to a soft dark.</summary>
    public static readonly Prefab DimOut = Overlay("DimOut", "fade_black", 0f, 0.45f, 0.2f);

    /// <summary>Adds a "FadeEffect" object with the four templates, creating its overlays under the given root.</summary>
    public static FadeEffect Add(World world, GameObject? uiRoot)
    {
        var go = world.Create("FadeEffect", uiRoot);
        var fade = go.AddComponent<FadeEffect>();
        fade._fadeoutBlack = FadeOutBlack;
        fade._fadeinBlack = FadeInBlack;
        fade._fadeoutWhite = FadeOutWhite;
        fade._fadeinWhite = FadeInWhite;
        fade._dimOut = DimOut;
        fade._uiRoot = uiRoot;
        return fade;
    }

    /// <summary>A full-screen sprite that plays its own fade when shown and then stays at its end alpha.</summary>
    private static Prefab Overlay(string name, string sprite, float from, float to, float seconds = Duration) => new(name, w =>
    {
        var go = w.Create(name);
        go.AddComponent<Panel>().Depth = OverlayDepth;
        var s = go.AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Size = new Vector2(720, 1280);
        s.Alpha = from;
        var tween = go.AddComponent<TweenAlpha>();
        tween.From = from;
        tween.To = to;
        tween.Duration = seconds;
        tween.Curve = TweenCurve.Linear;
        tween.PlayForward();
        return go;
    });
}
