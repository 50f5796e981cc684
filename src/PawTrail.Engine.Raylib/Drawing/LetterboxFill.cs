using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Fills the bars beside (or above and below) the picture with a soft continuation of it instead
/// of a flat colour: the picture is drawn into a texture, a much smaller copy of it blurs it, and
/// each bar repeats that copy's edge outward (the sky beside the sky, the ground beside the ground),
/// shaded darker toward the window's edge so the picture still reads as the game. It only draws:
/// presses in the bars reach nothing, as before.
/// </summary>
internal sealed class LetterboxFill : IDisposable
{
    /// <summary>How much smaller the blurred copy is than the picture: along the bars' length it is blurred most.</summary>
    private const int Reduction = 48;
    /// <summary>Bars narrower than this stay plain.</summary>
    private const int SmallestBar = 2;
    private static readonly Color EdgeShade = new(20, 14, 12, 70);
    private static readonly Color OuterShade = new(20, 14, 12, 150);

    private RenderTexture2D _picture, _half, _blurred;
    private int _w, _h;
    private bool _sceneryDrawn;

    public static bool Needed(int barX, int barY) => barX >= SmallestBar || barY >= SmallestBar;

    /// <summary>Starts drawing the picture into its texture; the caller draws it at the origin, then calls Present.</summary>
    public void BeginPicture(int width, int height, Color clear)
    {
        if (width != _w || height != _h) Resize(width, height);
        _sceneryDrawn = false;
        RL.BeginTextureMode(_picture);
        RL.ClearBackground(clear);
    }

    /// <summary>
    /// Ends the picture and starts the layers the bars continue (the scenery without the buttons on
    /// its edge), which the caller draws at the origin at the returned fraction of the picture's
    /// scale; without this call the bars continue the whole picture. Only the blurred copy is made of
    /// them, so they are drawn straight at its first step's size: a second pass at the picture's size
    /// would fill every pixel again for a copy that keeps one in thirty-six.
    /// </summary>
    public float BeginScenery(Color clear)
    {
        RL.EndTextureMode();
        _sceneryDrawn = true;
        RL.BeginTextureMode(_half);
        RL.ClearBackground(clear);
        return _half.Texture.Height / (float)_h;
    }

    /// <summary>The first step's size, at which the scenery is drawn (see BeginScenery).</summary>
    public (int Width, int Height) ScenerySize => (_half.Texture.Width, _half.Texture.Height);

    /// <summary>
    /// Ends the picture, draws the bars from its blurred edges and the picture itself at (x, top),
    /// width by height in window units (the texture may hold more pixels, on a high-density window).
    /// </summary>
    public void Present(int x, int top, int width, int height, int screenWidth, int screenHeight)
    {
        RL.EndTextureMode();
        int bw = _blurred.Texture.Width, bh = _blurred.Texture.Height;
        int hw = _half.Texture.Width, hh = _half.Texture.Height;
        if (!_sceneryDrawn)
        {
            RL.BeginTextureMode(_half);
            RL.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, _w, -_h), new Rectangle(0, 0, hw, hh), Vector2.Zero, 0, Color.White);
            RL.EndTextureMode();
        }
        RL.BeginTextureMode(_blurred);
        RL.DrawTexturePro(_half.Texture, new Rectangle(0, 0, hw, -hh), new Rectangle(0, 0, bw, bh), Vector2.Zero, 0, Color.White);
        RL.EndTextureMode();

        var blurred = _blurred.Texture;
        int right = x + width, bottom = top + height;
        // Texture rows run bottom-up: row 0 is the picture's bottom edge.
        if (x >= SmallestBar)
        {
            RL.DrawTexturePro(blurred, new Rectangle(0.5f, 0, 0.01f, -bh), new Rectangle(0, top, x, height), Vector2.Zero, 0, Color.White);
            RL.DrawRectangleGradientH(0, top, x, height, OuterShade, EdgeShade);
        }
        if (screenWidth - right >= SmallestBar)
        {
            RL.DrawTexturePro(blurred, new Rectangle(bw - 0.5f, 0, 0.01f, -bh), new Rectangle(right, top, screenWidth - right, height), Vector2.Zero, 0, Color.White);
            RL.DrawRectangleGradientH(right, top, screenWidth - right, height, EdgeShade, OuterShade);
        }
        if (top >= SmallestBar)
        {
            RL.DrawTexturePro(blurred, new Rectangle(0, bh - 0.5f, bw, -0.01f), new Rectangle(x, 0, width, top), Vector2.Zero, 0, Color.White);
            RL.DrawRectangleGradientV(x, 0, width, top, OuterShade, EdgeShade);
        }
        if (screenHeight - bottom >= SmallestBar)
        {
            RL.DrawTexturePro(blurred, new Rectangle(0, 0.5f, bw, -0.01f), new Rectangle(x, bottom, width, screenHeight - bottom), Vector2.Zero, 0, Color.White);
            RL.DrawRectangleGradientV(x, bottom, width, screenHeight - bottom, EdgeShade, OuterShade);
        }
        RL.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, _w, -_h), new Rectangle(x, top, width, height), Vector2.Zero, 0, Color.White);
    }

    private void Resize(int width, int height)
    {
        Unload();
        _w = width;
        _h = height;
        _picture = RL.LoadRenderTexture(width, height);
        _blurred = RL.LoadRenderTexture(Math.Max(4, width / Reduction), Math.Max(4, height / Reduction));
        // Two steps down, so the small copy averages its area instead of picking a few pixels of it.
        _half = RL.LoadRenderTexture(Math.Max(8, width / 6), Math.Max(8, height / 6));
        RL.SetTextureFilter(_half.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(_blurred.Texture, TextureFilter.Bilinear);
    }

    private void Unload()
    {
        if (_picture.Id != 0) RL.UnloadRenderTexture(_picture);
        if (_blurred.Id != 0) RL.UnloadRenderTexture(_blurred);
        if (_half.Id != 0) RL.UnloadRenderTexture(_half);
        _half = default;
        _picture = default;
        _blurred = default;
    }

    public void Dispose() => Unload();
}
