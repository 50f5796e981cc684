using PawTrail.Engine;
using PawTrail.Platform.Statics;
using PawTrail.State;

namespace PawTrail.Scene;

/// Serves: FadeEffect.fadeOut_black, fadeIn_black, fadeOut_white, fadeIn_white.
/// <summary>
/// Full-screen fades to and from black or white, requested through the four static flags.
/// One request is served per frame, in a fixed order; each served request first removes the
/// overlays made before it.
/// </summary>
[GameStatics]
public sealed class FadeEffect : Component
{
    public static bool fadeOut_black;
    public static bool fadeIn_black;
    public static bool fadeOut_white;
    public static bool fadeIn_white;

    public Prefab? _fadeoutBlack;
    public Prefab? _fadeoutWhite;
    public Prefab? _fadeinBlack;
    public Prefab? _fadeinWhite;
    public Prefab? _dimOut;
    public GameObject? _uiRoot;

    private readonly List<GameObject> FbObj = new();

    /// <summary>The overlays alive now (tests and tools).</summary>
    public IReadOnlyList<GameObject> Overlays => FbObj;

    /// <summary>
    /// The flags outlast scene loads, so a request left over from the previous scene is dropped here.
    /// We drop them when the component wakes, at the build of its scene, rather than in Start: every
    /// object of a scene wakes before any of them starts, so a request raised in another object's
    /// Start (the play controller's fade-in from white) is kept whatever the creation or update order.
    /// </summary>
    public override void Awake() => GameStatics.Reset(typeof(FadeEffect));

    public override void Update()
    {
        if (fadeOut_black) { fadeOut_black = false; ClearOverlays(); Show(_fadeoutBlack); }
        else if (fadeIn_black) { fadeIn_black = false; ClearOverlays(); Show(_fadeinBlack); }
        else if (fadeOut_white) { fadeOut_white = false; ClearOverlays(); Invoke(nameof(FadeOutWhite), 1f); }
        // With reduce motion the new screen is a cut: nothing fades in over it.
        else if (fadeIn_white) { fadeIn_white = false; ClearOverlays(); if (!SettingsMgr.reduceMotion) Show(_fadeinWhite); }
    }

    /// <summary>Creates the white fade-out overlay; scheduled one second after its request.</summary>
    /// <summary>With reduce motion, a short soft dim instead of the flash to white.</summary>
    public void FadeOutWhite() => Show(SettingsMgr.reduceMotion ? _dimOut ?? _fadeoutWhite : _fadeoutWhite);

    private void ClearOverlays()
    {
        foreach (var obj in FbObj)
            if (Alive(obj)) Destroy(obj);
        FbObj.Clear();
    }

    private void Show(Prefab? template)
    {
        if (template == null) { Log.Warn($"{gameObject.Name}: a fade template is missing"); return; }
        var overlay = Instantiate(template, _uiRoot);
        overlay.SetActive(true);
        FbObj.Add(overlay);
    }
}
