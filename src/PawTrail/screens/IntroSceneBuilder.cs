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
        logo.LocalPosition = new Vector3(0, 230, 0);
        var logoSprite = logo.AddComponent<Sprite>();
        logoSprite.SpriteName = "intro_logo";
        logoSprite.Size = new Vector2(400, 400);
        logoSprite.MakePixelPerfect();
        logoSprite.Depth = 2;
        // The sound is bound to the logo's animation: it plays once the logo has popped in.
        logo.AddComponent<Animator>().AddClip("appear", new LogoPopClip(0.6f, 0.45f, ci.CiSoundPlay));
        logo.AddComponent<AnimatorAutoPlay>().Trigger = "appear";

        var name = world.Create("IntroName", root);
        name.LocalPosition = new Vector3(0, -30, 0);
        var nameLabel = name.AddComponent<Label>();
        nameLabel.Text = "PawTrail";
        nameLabel.FontSize = 72;
        nameLabel.Color = new Color32(214, 120, 60);
        nameLabel.OutlineColor = Color32.White;
        nameLabel.OutlineWidth = 3;
        nameLabel.Depth = 2;

        // A walking cat stands under the logo, breathing gently.
        var cat = world.Create("IntroCat", root);
        cat.LocalPosition = new Vector3(0, -260, 0);
        var catSprite = cat.AddComponent<Sprite>();
        catSprite.SpriteName = "cat5_w_1";
        catSprite.Size = new Vector2(118, 85);
        catSprite.MakePixelPerfect();
        catSprite.Depth = 1;
        var bob = cat.AddComponent<TweenScale>();
        bob.From = new Vector3(1.8f, 1.8f, 1);
        bob.To = new Vector3(1.9f, 1.7f, 1);
        bob.Duration = 0.9f;
        bob.Curve = TweenCurve.Pulse;
        cat.AddComponent<TweenLoop>().Tween = bob;

        world.Create("CiTrance", root).AddComponent<CiTrance>();
        FadeBuilder.Add(world, root);
    }
}
