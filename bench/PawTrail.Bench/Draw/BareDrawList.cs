/*
 * Takes one draw list from a world in the constructor and reduces it to a flat list of commands,
 * which Draw then replays unchanged on each call. Later changes to the world therefore do not
 * show. The textures in the commands belong to the frontend's atlas, while the fonts are made here
 * and freed by Dispose, so the frontend has to outlive this object.
 */
using System.Numerics;
using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Bench;

/// <summary>
/// The same quads and texts as the frontend draws, as precomputed raw Raylib calls: the floor
/// our drawing path is measured against.
/// </summary>
internal sealed class BareDrawList : IDisposable
{
    private readonly List<Command> _commands = new();
    private readonly Dictionary<int, Font> _fonts = new();

    public BareDrawList(RaylibFrontend frontend, World world)
    {
        var vp = frontend.Viewport;
        float sh = vp.ScreenHeight;
        foreach (var item in world.BuildDrawList())
        {
            var s = vp.LayoutToScreen(item.Position);
            // Flips Y, since Raylib counts down from the top: with a screen height of 1280, 1000
            // becomes 280.
            var pos = new Vector2(s.X, sh - s.Y);
            // An item with neither a known sprite nor a label adds no command, so Count can be
            // below the draw list's length.
            if (item.Sprite is { } sprite && frontend.Sprites.TryGet(sprite.SpriteName, out var info))
            {
                float w = sprite.Size.X * item.Scale.X * vp.Scale, h = sprite.Size.Y * item.Scale.Y * vp.Scale;
                // The source is inset half a texel per side, so filtering stays off atlas
                // neighbours: X 10, width 100 samples 10.5 to 109.5. Radians become degrees with
                // the sign turned, so pi/2 gives -90.
                _commands.Add(new Command
                {
                    Texture = frontend.Atlas.Page(info.Page),
                    Source = new Rectangle(info.X + 0.5f, info.Y + 0.5f, info.Width - 1, info.Height - 1),
                    Dest = new Rectangle(pos.X, pos.Y, w, h),
                    Origin = new Vector2(w / 2, h / 2),
                    Rotation = -item.Rotation * 180f / MathF.PI,
                    Tint = Color.White,
                });
            }
            else if (item.Label is { } label)
            {
                float px = label.FontSize * vp.Scale;
                var atlas = frontend.Fonts.ForPixels(px)!;
                // Keyed by the atlas's own pixel size, so labels that resolve to the same atlas
                // share one font.
                if (!_fonts.TryGetValue(atlas.PixelSize, out var font)) _fonts[atlas.PixelSize] = font = atlas.ToRaylibFont();
                var size = RL.MeasureTextEx(font, label.Text, px, 0);
                // For text, Dest holds the top left corner and, in Width, the font size. The tint
                // is fixed: 64, 48, 42 is BenchScene's 0x40302A.
                _commands.Add(new Command
                {
                    Font = font,
                    Text = label.Text,
                    Dest = new Rectangle(pos.X - size.X / 2, pos.Y - size.Y / 2, px, 0),
                    Tint = new Color(64, 48, 42, 255),
                    IsText = true,
                });
            }
        }
    }

    public int Count => _commands.Count;

    public void Draw()
    {
        RL.BeginDrawing();
        RL.ClearBackground(RaylibFrontend.BarColor);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            if (c.IsText) RL.DrawTextEx(c.Font, c.Text!, new Vector2(c.Dest.X, c.Dest.Y), c.Dest.Width, 0, c.Tint);
            else RL.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
        }
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var f in _fonts.Values) FontAtlas.FreeRaylibFont(f);
        _fonts.Clear();
    }

    /// <summary>
    /// IsText decides which fields Draw reads; the others keep their defaults.
    /// </summary>
    private struct Command
    {
        public Texture2D Texture;
        public Font Font;
        public string? Text;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public Color Tint;
        public bool IsText;
    }
}
