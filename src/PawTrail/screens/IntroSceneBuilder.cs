using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Sound;
using PawTrail.UiKit;

namespace PawTrail.Screens;

/// <summary>The intro ("0_Intro"): the run's objects are made here, then the logo and a cat greet the player.</summary>
public static class IntroSceneBuilder
{
    public static readonly Color32 Background = new(255, 246, 232);
    /// <summary>The game's mark: the intro's logo, and the window's icon.</summary>
    public const string LogoSprite = "intro_logo";
    /// <summary>The game's name under the logo: the one text size the first frame draws.</summary>
    public const float NameSize = 72;

    public static void Build(World world)
    {
        StartupBuilder.EnsureCreated(world);

        var root = Ui.Obj(world, "IntroRoot", null);
        Ui.Image(root, "IntroBg", "fade_white", 0, 0, Ui.ScreenWidth, Ui.ScreenHeight, 0, Background);

        var sound = Ui.Obj(world, "CiSound", root);
        sound.AddComponent<AudioSource>();
        var ci = sound.AddComponent<CiSound>();

        var logo = Ui.Image(root, "IntroLogo", LogoSprite, 0, 230, 400, 400, 2);
        logo.GetComponent<Sprite>()!.MakePixelPerfect();
        // The sound is bound to the logo's animation: it plays once the logo has popped in.
        logo.AddComponent<Animator>().AddClip("appear", new LogoPopClip(0.6f, 0.45f, ci.CiSoundPlay));
        logo.AddComponent<AnimatorAutoPlay>().Trigger = "appear";

        var name = Ui.Text(root, "IntroName", null, 0, -30, NameSize, new Color32(214, 120, 60), 2, 0, Color32.White);
        name.Text = "PawTrail";
        name.OutlineWidth = 3;

        // A walking cat stands under the logo, breathing gently.
        var cat = Ui.Image(root, "IntroCat", "cat5_w_1", 0, -260, 118, 85, 1);
        cat.GetComponent<Sprite>()!.MakePixelPerfect();
        var bob = cat.AddComponent<TweenScale>();
        bob.From = new Vector3(1.8f, 1.8f, 1);
        bob.To = new Vector3(1.9f, 1.7f, 1);
        bob.Duration = 0.9f;
        bob.Curve = TweenCurve.Pulse;
        cat.AddComponent<TweenLoop>().Tween = bob;

        Ui.Obj(world, "CiTrance", root).AddComponent<CiTrance>();
        FadeBuilder.Add(world, root);
    }
}
