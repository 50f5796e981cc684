/*
 * Builds a static picture with three pulsing animals directly in the world, all parented to
 * DemoRoot, so destroying that one object clears the screen. Nothing is returned or kept; the
 * tweens run by themselves once started.
 */
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>A stand-in screen shown until the real scenes are wired: a few sprites, a label and a tween.</summary>
public static class DemoScene
{
    public static void Build(World world)
    {
        var root = world.Create("DemoRoot");
        var bg = world.Create("Background", root);
        var bgSprite = bg.AddComponent<Sprite>();
        bgSprite.SpriteName = "game_bg";
        bgSprite.Size = new Vector2(720, 1280);
        string[] names = { "cat5", "dog7", "ham9" };
        for (int i = 0; i < names.Length; i++)
        {
            var block = world.Create(names[i], root);
            // Spaces the three blocks evenly around the centre: i = 0, 1, 2 gives x = -200, 0,
            // 200.
            block.LocalPosition = new Vector3(-200 + i * 200, 0, 0);
            var s = block.AddComponent<Sprite>();
            s.SpriteName = names[i];
            // Comes after SpriteName because the size is taken from the named picture.
            s.MakePixelPerfect();
            var pulse = block.AddComponent<TweenScale>();
            pulse.From = Vector3.One;
            pulse.To = new Vector3(1.15f, 1.15f, 1);
            pulse.Duration = 0.8f;
            pulse.Curve = TweenCurve.Pulse;
            pulse.PlayForward();
        }
        var title = world.Create("Title", root);
        title.LocalPosition = new Vector3(0, 300, 0);
        var label = title.AddComponent<Label>();
        label.Text = "PawTrail";
        label.FontSize = 80;
        label.OutlineColor = new Color32(90, 50, 30);
        label.OutlineWidth = 3;
    }
}
