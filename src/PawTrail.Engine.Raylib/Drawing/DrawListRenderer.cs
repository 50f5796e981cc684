/*
 * Turns a list of draw items into Raylib quads, in list order, so later items land on top. Draw
 * stores the viewport and screen height that the helpers read, scans the list once for opaque
 * sprites that hide rows beneath them, then dispatches each item by kind. Sprites, particles and
 * glyphs all end in Quad, with premultiplied tints, so the blend mode in force must be the
 * premultiplied one. Label layouts are cached per label in atlas pixels, stamped with the frame
 * that used them, and pruned periodically.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Draws the world's draw list into the letterboxed virtual screen: sprites, labels and particles,
/// all from premultiplied textures. Nothing here allocates per frame once layouts are cached.
/// </summary>
internal sealed class DrawListRenderer
{
    private const float Deg = 180f / MathF.PI;
    /// <summary>
    /// Serves as both the interval in frames between prunes and the idle age a layout must exceed.
    /// A layout last used at frame 600 is exactly 600 old at frame 1200, so it stays until frame
    /// 1800.
    /// </summary>
    private const int PruneEvery = 600;
    /// <summary>
    /// Unit vectors, the diagonals being 1/√2 on each axis, so all eight outline copies sit equally
    /// far from the text.
    /// </summary>
    private static readonly Vector2[] OutlineDirs =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly AtlasTextures _atlas;
    private readonly FontLibrary _fonts;
    private readonly TextLayouter _layouter = new();
    private readonly Dictionary<Label, TextLayout> _layouts = new();
    private readonly List<Label> _stale = new();
    private readonly HashSet<string> _missingSprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch for Measure, overwritten by each call, so measuring adds nothing to the label cache.
    /// </summary>
    private readonly TextLayout _measure = new();
    private readonly OpaqueBands _bands = new();
    /// <summary>
    /// Holds from/to row pairs: piece p is at 2p and 2p + 1.
    /// </summary>
    private readonly float[] _pieces = new float[2 * OpaqueBands.MaxPieces];
    private Viewport _vp;
    private float _screenHeight;
    private int _frame;
    private bool _warnedNoFont;

    public DrawListRenderer(AtlasTextures atlas, FontLibrary fonts)
    {
        _atlas = atlas;
        _fonts = fonts;
    }

    /// <summary>Source rectangles shrink by half a pixel on each side so neighbours never bleed in.</summary>
    public bool InsetSources { get; set; } = true;

    public int CachedLayouts => _layouts.Count;

    /// <summary>Sees every textured quad drawn (benchmarks replay a frame's quads elsewhere); null in the game.</summary>
    internal Action<Texture2D, Rectangle, Rectangle, Vector2, float, Color>? Recorder { get; set; }

    /// <summary>
    /// FindBands must run before the loop and on the same list, because the index i is what tells
    /// whether an opaque sprite comes later than the item being drawn.
    /// </summary>
    public void Draw(IReadOnlyList<DrawItem> items, Viewport viewport, float screenHeight)
    {
        _vp = viewport;
        _screenHeight = screenHeight;
        _frame++;
        FindBands(items);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            switch (item.Kind)
            {
                case DrawKind.Sprite: DrawSprite(in item, i); break;
                case DrawKind.Label: DrawLabel(in item); break;
                case DrawKind.Particles: DrawParticles(in item); break;
                case DrawKind.Outline: OutlineDrawing.Draw(in item, _vp, _screenHeight); break;
            }
        }
        if (_frame % PruneEvery == 0) PruneLayouts();
    }

    /// <summary>Framebuffer pixels per screen unit (2 on a Retina window): labels use fonts built for those pixels.</summary>
    public float PixelDensity { get; set; } = 1f;

    /// <summary>Size in layout units a text takes at a font size, wrapped at maxWidth when above 0.</summary>
    public Vector2 Measure(string text, float fontSize, float maxWidth, float viewportScale)
    {
        var atlas = _fonts.ForPixels(fontSize * viewportScale);
        if (atlas == null || fontSize <= 0) return Vector2.Zero;
        // Atlas pixels per layout unit. With font size 20 and a 40 pixel atlas it is 2: a maxWidth
        // of 150 wraps at 300 atlas pixels, and a measured 260 comes back as 130.
        float toAtlas = atlas.PixelSize / fontSize;
        _layouter.Layout(_measure, text, atlas, _fonts, maxWidth > 0 ? maxWidth * toAtlas : 0, TextAlign.Left);
        return new Vector2(_measure.Width / toAtlas, _measure.Height / toAtlas);
    }

    /// <summary>
    /// Flips y, since the viewport counts up from the bottom and Raylib down from the top: on a 720
    /// high screen, y 100 becomes 620. It reads the viewport stored by Draw.
    /// </summary>
    private Vector2 ToRaylib(Vector2 layout)
    {
        var s = _vp.LayoutToScreen(layout);
        return new Vector2(s.X, _screenHeight - s.Y);
    }

    /// <summary>
    /// Also false when the sprite is known but its page has no texture, which AtlasTextures reports
    /// as Id 0. Add returns false for a name already in the set, so a missing sprite is logged once
    /// rather than every frame.
    /// </summary>
    private bool Lookup(string name, out SpriteInfo info, out Texture2D texture)
    {
        texture = default;
        if (!_atlas.Index.TryGet(name, out info))
        {
            if (name.Length > 0 && _missingSprites.Add(name)) Log.Warn($"sprite \"{name}\" is not in the atlas; not drawn");
            return false;
        }
        texture = _atlas.Page(info.Page);
        return texture.Id != 0;
    }

    private Rectangle SourceOf(in SpriteInfo info)
    {
        // A 64 by 32 sprite is sampled as 63 by 31. Sprites of 2 pixels or less on a side stay
        // whole, as the inset would take at least half of that side.
        float inset = InsetSources && info.Width > 2 && info.Height > 2 ? 0.5f : 0f;
        return new Rectangle(info.X + inset, info.Y + inset, info.Width - 2 * inset, info.Height - 2 * inset);
    }

    /// <summary>The rows that opaque sprites drawn later cover across the picture, so nothing under them is drawn.</summary>
    private void FindBands(IReadOnlyList<DrawItem> items)
    {
        // The picture's edges in window pixels, y down, rounded outward so that partly covered
        // edge pixels count as part of the picture.
        float left = MathF.Floor(_vp.OffsetX), right = MathF.Ceiling(_vp.OffsetX + Viewport.Width * _vp.Scale);
        float top = MathF.Floor(_screenHeight - _vp.OffsetY - Viewport.Height * _vp.Scale);
        float bottom = MathF.Ceiling(_screenHeight - _vp.OffsetY);
        _bands.Begin(left, top, right, bottom);
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != DrawKind.Sprite || item.Sprite is not { } sprite || !_atlas.IsOpaque(sprite.SpriteName)) continue;
            // A turned sprite does not cover whole rows, and a tint below full alpha lets what
            // lies under it show, so neither may hide anything.
            if (!SpriteQuad(in item, out _, out _, out var dest, out _, out float deg, out var tint) || deg != 0 || tint.A != 255) continue;
            _bands.AddOpaque(i, dest.X, dest.Y, dest.X + dest.Width, dest.Y + dest.Height);
        }
        _bands.Finish();
    }

    /// <summary>
    /// A sprite item's quad: dest is its top-left corner and size in window pixels (y down), the
    /// rotation about the pivot in degrees is applied by the caller. False when nothing is drawn.
    /// </summary>
    private bool SpriteQuad(in DrawItem item, out Texture2D texture, out Rectangle src, out Rectangle dest, out Vector2 origin,
                            out float deg, out Color tint)
    {
        (texture, src, dest, origin, deg, tint) = (default, default, default, default, 0f, default);
        var sprite = item.Sprite;
        if (sprite == null || sprite.Color.A == 0 || sprite.FillAmount <= 0f) return false;
        if (!Lookup(sprite.SpriteName, out var info, out texture)) return false;
        float w = sprite.Size.X * item.Scale.X * _vp.Scale;
        float h = sprite.Size.Y * item.Scale.Y * _vp.Scale;
        if (w == 0 || h == 0) return false;
        // A negative scale mirrors about the object's position, so the pivot mirrors too.
        float pivotX = w < 0 ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        // With pivot 0.25, a size of -100 and the position at 200, the mirrored pivot 0.75 puts
        // the quad from 125 to 225, the same span the negative size describes.
        float pivotY = h < 0 ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        // A flipped sprite under a negative scale is mirrored twice, so the two cancel.
        bool flipX = sprite.FlipX ^ (w < 0), flipY = h < 0;
        w = MathF.Abs(w);
        h = MathF.Abs(h);
        float fill = MathF.Min(1f, sprite.FillAmount);
        src = SourceOf(info);
        // Fill cuts source and destination alike, so a partly filled sprite is cropped, not
        // squeezed. When mirrored, the kept part is the source's right end: at fill 0.25 of width
        // 100 it is 75 to 100, shown reversed. The negative width tells Raylib to mirror.
        float srcW = src.Width * fill;
        if (flipX) src = new Rectangle(src.X + src.Width - srcW, src.Y, -srcW, src.Height);
        else src.Width = srcW;
        if (flipY) src.Height = -src.Height;
        var pos = ToRaylib(item.Position);
        // Raylib puts the pivot (origin) at pos and turns about it; without a turn the corner is pos - origin.
        dest = new Rectangle(pos.X, pos.Y, w * fill, h);
        // Negated because flipping y reverses the sense of rotation.
        deg = -item.Rotation * Deg;
        tint = ColorMath.Premultiply(item.Tint(sprite.Color));
        // Uses the full width, not the filled one, so the left edge stays put as the fill changes.
        // The vertical pivot is measured from the bottom, Raylib's origin from the top, hence 1 -
        // pivotY.
        origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        if (deg == 0) (dest.X, dest.Y, origin) = (pos.X - origin.X, pos.Y - origin.Y, Vector2.Zero);
        return true;
    }

    private void DrawSprite(in DrawItem item, int index)
    {
        if (!SpriteQuad(in item, out var texture, out var src, out var dest, out var origin, out float deg, out var tint)) return;
        // Darken -0.2 with no fade gives 51; a Fade of 0.5 halves the glow along with the sprite.
        byte add = 0;
        // A hovered button brightens: drawn once more with no alpha, which the premultiplied blend adds on.
        if (item.Darken < 0f) add = (byte)(255f * MathF.Min(1f, -item.Darken) * (1f - item.Fade));
        // The row cutting below needs an upright quad whose source rows run downward, so turned or
        // upside-down sprites are drawn whole.
        if (deg != 0 || src.Height < 0)
        {
            Quad(texture, src, dest, origin, deg, tint);
            if (add > 0) Quad(texture, src, dest, origin, deg, new Color(add, add, add, (byte)0));
            return;
        }
        // Unturned: only the rows that still show, each piece sampled where the whole quad would sample it.
        if (!_bands.ReachesAcross(dest.X, dest.X + dest.Width)) return;
        int n = _bands.Visible(index, dest.Y, dest.Y + dest.Height, _pieces);
        for (int p = 0; p < n; p++)
        {
            float from = _pieces[2 * p], to = _pieces[2 * p + 1];
            // Source rows per window row. With 31 source rows over 62 window rows it is 0.5, so a
            // piece 20 to 40 rows down samples source rows 10 to 20.
            float k = src.Height / dest.Height;
            var part = new Rectangle(dest.X, from, dest.Width, to - from);
            var partSrc = new Rectangle(src.X, src.Y + (from - dest.Y) * k, src.Width, (to - from) * k);
            Quad(texture, partSrc, part, Vector2.Zero, 0f, tint);
            if (add > 0) Quad(texture, partSrc, part, Vector2.Zero, 0f, new Color(add, add, add, (byte)0));
        }
    }

    /// <summary>
    /// Sprites, particles and glyphs must be drawn through here, or Recorder misses them.
    /// </summary>
    private void Quad(Texture2D texture, Rectangle src, Rectangle dest, Vector2 origin, float deg, Color tint)
    {
        Recorder?.Invoke(texture, src, dest, origin, deg, tint);
        RL.DrawTexturePro(texture, src, dest, origin, deg, tint);
    }

    private void DrawParticles(in DrawItem item)
    {
        var emitter = item.Emitter;
        if (emitter == null || emitter.Count == 0) return;
        if (!Lookup(emitter.SpriteName, out var info, out var texture)) return;
        var src = SourceOf(info);
        // A particle's Size is its longer side: a 64 by 32 sprite at Size 10 is 10 by 5 before
        // scaling.
        float longest = MathF.Max(1, MathF.Max(info.Width, info.Height));
        float aspectW = info.Width / longest, aspectH = info.Height / longest;
        float cos = MathF.Cos(item.Rotation), sin = MathF.Sin(item.Rotation);
        // Only the vertical scale sizes particles, so an uneven scale spreads their positions
        // without stretching them.
        float scale = MathF.Abs(item.Scale.Y) * _vp.Scale;
        float baseDeg = item.Rotation * Deg;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            // Opacity follows the remaining life: 1 of 4 left gives 0.25. Without a MaxLife the
            // particle does not fade.
            float fade = p.MaxLife > 0 ? Math.Clamp(p.Life / p.MaxLife, 0f, 1f) : 1f;
            if (fade <= 0 || p.Color.A == 0) continue;
            // Positions are relative to the emitter: scaled, then turned, then moved to its place.
            float lx = p.Position.X * item.Scale.X, ly = p.Position.Y * item.Scale.Y;
            var pos = ToRaylib(new Vector2(item.Position.X + lx * cos - ly * sin, item.Position.Y + lx * sin + ly * cos));
            float w = p.Size * aspectW * scale, h = p.Size * aspectH * scale;
            Quad(texture, src, new Rectangle(pos.X, pos.Y, w, h), new Vector2(w / 2f, h / 2f),
                -(p.Rotation + baseDeg), ColorMath.Premultiply(p.Color, fade * (1f - item.Fade)));
        }
    }

    private void DrawLabel(in DrawItem item)
    {
        var label = item.Label;
        if (label == null || label.Text.Length == 0 || label.FontSize <= 0) return;
        bool outline = label.OutlineWidth > 0 && label.OutlineColor.A > 0;
        if (label.Color.A == 0 && !outline) return;
        var color = item.Tint(label.Color);
        float sy = MathF.Abs(item.Scale.Y) * _vp.Scale, sx = MathF.Abs(item.Scale.X) * _vp.Scale;
        float size = label.DrawnFontSize;
        float px = size * sy;
        // Besides skipping unreadably small text, this guarantees that sy is above 0 for the
        // division in kx.
        if (px < 1f || sx <= 0) return;
        // Built for the framebuffer's pixels and drawn at the window's units, so a Retina screen shows every pixel of it.
        var atlas = _fonts.ForPixels(px * PixelDensity);
        if (atlas == null)
        {
            if (!_warnedNoFont) Log.Warn("no font available: labels are not drawn");
            _warnedNoFont = true;
            return;
        }
        // Wrap width in atlas pixels, the unit of the layout: 300 at size 20 with a 40 pixel atlas
        // is 600.
        float wrap = label.DrawnWrapWidth * atlas.PixelSize / size;
        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts[label] = layout;
        }
        if (!layout.Matches(label.Text, atlas, _fonts.Generation, wrap, label.Align))
            _layouter.Layout(layout, label.Text, atlas, _fonts, wrap, label.Align);
        // Labels that returned earlier do not get this stamp, so their layouts age and are pruned.
        layout.LastUsedFrame = _frame;

        // Atlas pixels to window units: 30 pixels from a 60 pixel atlas is 0.5. An uneven scale
        // changes only the width.
        float ky = px / atlas.PixelSize, kx = ky * sx / sy;
        var anchor = ToRaylib(item.Position);
        float deg = -item.Rotation * Deg;
        if (outline)
        {
            float ow = label.OutlineWidth * sy;
            // The outline's alpha is multiplied by the text's, so both fade together.
            var tint = ColorMath.Premultiply(item.Tint(label.OutlineColor), color.A / 255f);
            for (int d = 0; d < OutlineDirs.Length; d++)
                DrawGlyphs(layout, atlas.Texture, anchor + OutlineDirs[d] * ow, kx, ky, deg, tint);
        }
        if (color.A > 0) DrawGlyphs(layout, atlas.Texture, anchor, kx, ky, deg, ColorMath.Premultiply(color));
    }

    private void DrawGlyphs(TextLayout layout, Texture2D texture, Vector2 anchor, float kx, float ky, float deg, Color tint)
    {
        var glyphs = layout.Glyphs;
        for (int i = 0; i < layout.Count; i++)
        {
            ref readonly var g = ref glyphs[i];
            // Every glyph is placed at the anchor and pushed to its spot by a negative origin, so
            // a turned label rotates as one piece about the anchor instead of each glyph about
            // itself.
            var dest = new Rectangle(anchor.X, anchor.Y, g.Source.Width * kx, g.Source.Height * ky);
            Quad(texture, g.Source, dest, new Vector2(-g.X * kx, -g.Y * ky), deg, tint);
        }
    }

    private void PruneLayouts()
    {
        _stale.Clear();
        // Stale labels are collected first and removed afterwards, so the dictionary is not
        // changed while it is being walked.
        foreach (var (label, layout) in _layouts)
            if (!Component.Alive(label) || _frame - layout.LastUsedFrame > PruneEvery) _stale.Add(label);
        foreach (var label in _stale) _layouts.Remove(label);
        // Drops the references, so the list does not keep dead labels in memory until the next
        // prune.
        _stale.Clear();
    }
}
