using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;

namespace PawTrail.Screens;

/// <summary>The intro ("0_Intro"): the run's objects are made here, then the logo and a cat greet the player.</summary>
public static class IntroSceneBuilder
{
    public static readonly Color32 Background = new(255, 246, 232);

    public static void Build(World world)
    {
        StartupBuilder.EnsureCreated(world);

        var root = world.Create("IntroRoot");
        var bg = world.Create("IntroBg", root).AddComponent<Sprite>();
        bg.SpriteName = "fade_white";
        bg.Size = new Vector2(720, 1280);
        bg.Color = Background;

        var sound = world.Create("CiSound", root);
        sound.AddComponent<AudioSource>();
        var ci = sound.AddComponent<CiSound>();

        var logo = world.Create("IntroLogo", root);
        logo.LocalPosition = new Vector3(0, 170, 0);
        var logoSprite = logo.AddComponent<Sprite>();
        logoSprite.SpriteName = "intro_logo";
        logoSprite.Size = new Vector2(520, 260);
        logoSprite.MakePixelPerfect();
        logoSprite.Depth = 2;
        // The sound is bound to the logo's animation: it plays once the logo has popped in.
        logo.AddComponent<Animator>().AddClip("appear", new LogoPopClip(0.6f, 0.45f, ci.CiSoundPlay));
        logo.AddComponent<AnimatorAutoPlay>().Trigger = "appear";

        var cat = world.Create("IntroCat", root);
        cat.LocalPosition = new Vector3(0, -230, 0);
        var catSprite = cat.AddComponent<Sprite>();
        catSprite.SpriteName = "cat3";
        catSprite.Size = new Vector2(220, 220);
        catSprite.MakePixelPerfect();
        catSprite.Depth = 1;
        var bob = cat.AddComponent<TweenScale>();
        bob.From = Vector3.One;
        bob.To = new Vector3(1.06f, 0.95f, 1);
        bob.Duration = 0.9f;
        bob.Curve = TweenCurve.Pulse;
        cat.AddComponent<TweenLoop>().Tween = bob;

        world.Create("CiTrance", root).AddComponent<CiTrance>();
        FadeBuilder.Add(world, root);
    }
}
