/*
 * Defines the two portrait backgrounds, the round intro mark and the title picture as named
 * sprites with deferred painting. Both backgrounds share Background and differ in colours, paw
 * opacity and seed. TitleArt places three front-view animals through Head, then covers their lower
 * parts with a plate sized from StrokeFont.Width and letters it with StrokeFont.Draw. Later calls
 * paint over earlier ones, so the order of calls is the layering.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Full-screen backgrounds, the studio mark and the title artwork with the logo.</summary>
public sealed class ScreenSource : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre("title_bg", 720, 1280, c => Background(c, Col.Hex(0xFFD9A0), Col.Hex(0xFF9E7A), 0.22f, 41));
        yield return SpriteDef.Centre("game_bg", 720, 1280, c => Background(c, Col.Hex(0xFFF1DC), Col.Hex(0xF6D7B0), 0.12f, 42));
        yield return SpriteDef.Centre("intro_logo", 400, 400, IntroLogo);
        yield return SpriteDef.Centre("title_art", 640, 520, TitleArt);
    }

    private static void Background(SKCanvas c, SKColor top, SKColor bottom, float pawAlpha, uint seed)
    {
        Stages.Strip.Sky(c, 720, 1280, [top, bottom], [0, 1]);
        Pen.Glow(c, 360, 360, 520, Col.A(SKColors.White, 0.35f));
        var rng = new Rng(seed);
        // A trail of paw prints wandering up the screen.
        for (int i = 0; i < 16; i++)
        {
            float t = i / 15f;
            // The sine keeps the trail between x 168 and 552, and the 22-unit shift left or right
            // separates alternate feet. Dividing by 15 makes the sixteenth print land on t = 1, at
            // y 40.
            float x = 120 + 480 * (0.5f + 0.4f * (float)Math.Sin(t * 5.2)) + (i % 2 == 0 ? -22 : 22);
            float y = 1240 - t * 1200;
            c.Save();
            // Cosine is the slope of the sine path, so a print leans right while the trail drifts
            // right, by at most 30 degrees around its own centre.
            c.RotateDegrees((float)(Math.Cos(t * 5.2) * 30), x, y);
            Icons.Paw(c, x, y, 1.1f, Col.A(SKColors.White, pawAlpha));
            c.Restore();
        }
        for (int i = 0; i < 24; i++)
        {
            // Arguments are evaluated left to right, so each dot draws x, y and radius from the
            // generator in that order; an extra draw shifts the dots that follow.
            Pen.Dot(c, rng.Range(0, 720), rng.Range(0, 1280), rng.Range(6, 26), Col.A(SKColors.White, pawAlpha * 0.5f));
        }
    }

    private static void IntroLogo(SKCanvas c)
    {
        Pen.Fill(c, Circle(200, 208, 180), Col.Hex(0xC9732E));
        var face = Circle(200, 200, 180);
        Pen.Gradient(c, face, Col.Hex(0xFFC27A), Col.Hex(0xFF8A4A), 20, 380);
        Pen.Stroke(c, face, Col.Hex(0xC9732E), 6);
        Pen.Stroke(c, Circle(200, 200, 156), Col.A(SKColors.White, 0.6f), 5);
        for (int i = 0; i < 12; i++)
        {
            // Twelve dots stand 30 degrees apart on radius 168, midway between the ring at 156 and
            // the disc edge at 180.
            double a = i * Math.PI / 6;
            Pen.Dot(c, 200 + (float)Math.Cos(a) * 168, 200 + (float)Math.Sin(a) * 168, 4, Col.A(SKColors.White, 0.7f));
        }
        c.Save();
        c.Translate(0, 6);
        Icons.Paw(c, 200, 214, 4.6f, Col.A(Col.Hex(0xA0501E), 0.5f));
        c.Restore();
        Icons.Paw(c, 200, 214, 4.6f, SKColors.White);
        Pen.Fill(c, Heart(200, 232, 26), Col.Hex(0xFF7F93));
    }

    private static void TitleArt(SKCanvas c)
    {
        // Three friends peeking over the logo: cat, hamster, dog.
        Head(c, new CatFront(), Looks.Cat[2], -8, 168, 1.65f, -6);
        Head(c, new DogFront(), Looks.Dog[4], 400, 168, 1.65f, 6);
        // Drawn last of the three so the hamster overlaps both neighbours.
        Head(c, new HamFront(), Looks.Ham[3], 196, 128, 1.65f, 0);
        const float scale = 0.95f;
        // The eight letters measure 404 units, so w is 383.8 and the plate, with 34 units of
        // padding per side, is 451.8 wide.
        float w = StrokeFont.Width("PawTrail") * scale;
        var plate = RRect(320 - w / 2 - 34, 378, w + 68, 126, 60);
        Pen.Fill(c, RRect(320 - w / 2 - 34, 386, w + 68, 126, 60), Col.A(Col.Ink, 0.3f));
        Pen.Outlined(c, plate, Col.Hex(0xFFF6E6), 5, Col.Hex(0xE3A566));
        StrokeFont.Draw(c, "PawTrail", 320 - w / 2, 386, scale, 20,
            [Col.Hex(0xFF8A3C), Col.Hex(0xFFC93C), Col.Hex(0xFF7FAE), Col.Hex(0x5CC46A), Col.Hex(0x4FA3E8), Col.Hex(0xA77BDB), Col.Hex(0xFF6A5A), Col.Hex(0xFF9A3C)]);
        Trinkets.Sparkle(c, 40, 60, 14, SKColors.White);
        Trinkets.Sparkle(c, 600, 90, 11, SKColors.White);
        Trinkets.Sparkle(c, 600, 380, 9, SKColors.White);
    }

    private static void Head(SKCanvas c, IFrontAnimal animal, Look look, float x, float y, float s, float tilt)
    {
        c.Save();
        c.Translate(x, y);
        // The tilt comes before the scale, so its pivot is in unscaled units from (x, y) and does
        // not grow with s.
        c.RotateDegrees(tilt, 75, 110);
        c.Scale(s);
        FrontWear.Behind(c, animal.Frame, look.Wear);
        animal.Body(c, look);
        animal.Face(c, look);
        FrontWear.Front(c, animal.Frame, look.Wear);
        c.Restore();
    }
}
