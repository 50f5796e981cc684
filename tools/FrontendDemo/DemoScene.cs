/*
 * Builds the demo's single scene: Build hangs everything under one root object, using the Sprite
 * and Label helpers for the common setup and then changing the pose, colour or text box of the
 * returned component. Texts is shared with DemoMain, which gives the same strings to the frontend
 * as font text before the scene is loaded. Build picks them by index, so their order matters.
 * Motion comes from components added here: Repeat keeps the block's tween going and Fountain fires
 * the particle emitter.
 */
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.FrontendDemo;

/// <summary>A scene that touches every kind of drawing: sprites in many poses, texts in several scripts, a tween, particles.</summary>
public static class DemoScene
{
    public static readonly string[] Texts =
    {
        "PawTrail ×2 …",
        "고양이와 강아지 — 최고 점수",
        "ที่นี่ น้ำ ปี่ ปั้น ญู ฐุ ฎุ ฟ้า เพื่อนที่ดีที่สุด",
        "Tiếng Việt: Điểm cao nhất! Ấn để chơi",
        "Русский: Лучший счёт",
        "Polski: Zażółć gęślą jaźń",
        "A long line that wraps on spaces inside the box, then a second paragraph.\nNew line here.",
        "ภาษาไทยยาวมากไม่มีช่องว่างเลยต้องตัดคำตามตัวอักษรในกล่องนี้",
    };

    public static void Build(World world)
    {
        var root = world.Create("root");
        Sprite(world, root, "bg", "bg", Vector2.Zero, new Vector2(720, 1280), 0);

        Sprite(world, root, "cat_big", "cat", new Vector2(-180, 380), new Vector2(256, 256), 0);
        Sprite(world, root, "cat_flip", "cat", new Vector2(180, 380), new Vector2(256, 256), 0).FlipX = true;
        var tilted = Sprite(world, root, "cat_tilt", "cat", new Vector2(-220, 120), new Vector2(128, 128), 0);
        // A turn of 30 degrees about the axis that points out of the screen.
        tilted.gameObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6);
        Sprite(world, root, "cat_small", "cat", new Vector2(-100, 120), new Vector2(48, 48), 0);
        var tinted = Sprite(world, root, "cat_tint", "cat", new Vector2(0, 120), new Vector2(96, 96), 0);
        tinted.Color = new Color32(140, 200, 255, 200);

        var pulse = Sprite(world, root, "block_pulse", "block", new Vector2(180, 120), new Vector2(120, 120), 0);
        var tween = pulse.gameObject.AddComponent<TweenScale>();
        tween.From = new Vector3(0.8f, 0.8f, 1);
        tween.To = new Vector3(1.2f, 1.2f, 1);
        tween.Duration = 1f;
        tween.Curve = TweenCurve.Pulse;
        // The tween is handed over by reference; a Repeat without one does nothing, and the block
        // would stop after its first one-second pulse.
        pulse.gameObject.AddComponent<Repeat>().Tween = tween;
        var button = pulse.gameObject.AddComponent<Button>();
        // The same 120 by 120 as the sprite, set by hand; change both together to keep the click
        // area on the picture.
        button.Size = new Vector2(120, 120);
        button.OnClick = () => Log.Info("block clicked");
        root.AddComponent<InputEcho>();
        // A child of the block and not of root, so it sits at the block's centre and scales with
        // the pulse.
        var number = Label(world, pulse.gameObject, "block_number", "2048", Vector2.Zero, 48, Color32.White);
        number.OutlineColor = Color32.Hex(0x305080);
        number.OutlineWidth = 3;

        var bar = Sprite(world, root, "bar", "bar", new Vector2(-200, 20), new Vector2(400, 32), 0);
        // With the pivot on the left edge, x -200 is where the bar starts and its 400 units reach
        // to 200. A fill of 0.65 is 260 of those units.
        bar.Pivot = new Vector2(0, 0.5f);
        bar.FillAmount = 0.65f;

        var title = Label(world, root, "title", Texts[0], new Vector2(0, 580), 72, Color32.Hex(0xFFFFFF));
        title.OutlineColor = Color32.Hex(0xC0603A);
        title.OutlineWidth = 5;
        float y = -60;
        // Entries 1 to 5 go on single lines at y -60, -130, -200, -270 and -340. Entry 2, the Thai
        // line with stacked marks, gets size 40 and the others 34. Entries 0, 6 and 7 are placed
        // separately, so a string inserted in the middle of Texts would shift all of these.
        for (int i = 1; i < 6; i++, y -= 70)
            Label(world, root, "text" + i, Texts[i], new Vector2(0, y), i == 2 ? 40 : 34, Color32.Hex(0x4A3428));
        var left = Label(world, root, "wrapped", Texts[6], new Vector2(-320, -470), 28, Color32.Hex(0x2E5A88));
        left.Align = TextAlign.Left;
        left.Wrap = true;
        left.Size = new Vector2(400, 0);
        var thai = Label(world, root, "thai_wrapped", Texts[7], new Vector2(220, -480), 28, Color32.Hex(0x7A3050));
        // This text has no spaces, so unlike the one before it, it can only be wrapped between
        // characters.
        thai.Wrap = true;
        thai.Size = new Vector2(240, 0);
        Label(world, root, "right", "right ▸ 12:34", new Vector2(340, -610), 24, Color32.Hex(0x4A3428)).Align = TextAlign.Right;

        var fx = world.Create("fx", root);
        // Halfway between the two big cats at x -180 and 180.
        fx.LocalPosition = new Vector3(0, 380, 0);
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.Palette = new[] { Color32.Hex(0xFFD040), Color32.Hex(0xFF7080), Color32.Hex(0x80D0FF) };
        fx.AddComponent<Fountain>().Emitter = emitter;
    }

    private static Sprite Sprite(World world, GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int depth)
    {
        var go = world.Create(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        var s = go.AddComponent<Sprite>();
        s.SpriteName = sprite;
        s.Size = size;
        s.Depth = depth;
        return s;
    }

    private static Label Label(World world, GameObject parent, string name, string text, Vector2 at, float size, Color32 color)
    {
        var go = world.Create(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        var l = go.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        l.Color = color;
        // One above the 0 that the sprites of this scene are given.
        l.Depth = 1;
        return l;
    }
}
