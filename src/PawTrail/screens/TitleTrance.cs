using PawTrail.Engine;
using PawTrail.Platform;
using PawTrail.Scene;
using PawTrail.Services;
using PawTrail.State;

namespace PawTrail.Screens;

/// Raises: FadeEffect.fadeOut_white.
/// <summary>The title screen: shows the version, signs the player in, and leaves for the game on the start button.</summary>
public sealed class TitleTrance : Component
{
    public GameObject? _bg1;
    public Sprite? _title;
    public Label? _ver;
    public bool btn1Chk;
    public GameObject? _QuitPop;

    public override void Start()
    {
        btn1Chk = false;
        _bg1?.SetActive(true);
        GameServices.Client.CloudSaveSignIn();
    }

    /// <summary>Desktop keys that start the game like a click on the start button.</summary>
    public static readonly string[] StartKeys = { "Enter", "Space" };

    public override void Update()
    {
        if (_ver != null) _ver.text = GM.verInfo ?? "";
        foreach (var key in StartKeys)
            if (Input.GetKeyDown(key)) Title();
        // The back key reaches the screen only with no popup open (the focus takes it otherwise).
        if (Input.BackKeyDown && !btn1Chk && _QuitPop != null) _QuitPop.SetActive(true);
    }

    public void QuitYes() => PlatformServices.Quit();
    public void QuitPopClose() => _QuitPop?.SetActive(false);

    /// <summary>The start button: one fade and one scene change, however often it is pressed.</summary>
    public void Title()
    {
        if (btn1Chk) return;
        btn1Chk = true;
        FadeEffect.fadeOut_white = true;
        Invoke(nameof(NextScene), 2f);
    }

    public void NextScene()
    {
        // The game screen creates blocks at once, so the collection table must be read by then.
        if (!ItemParse.Finished)
        {
            Invoke(nameof(NextScene), 0.1f);
            return;
        }
        SceneManager.LoadScene(Scenes.Game);
    }
}
