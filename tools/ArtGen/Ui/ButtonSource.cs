/*
 * Yields the button, language pill and badge sprites as a lazy sequence, each entry pairing a name
 * and pixel size with a painting callback. Btn covers the common round case: Chrome.RoundButton
 * paints the disc, then Chrome.Icon runs the icon drawing twice, once as a shadow and once in
 * white. Wide and language buttons are bare Chrome.Pill shapes, the start button adds two paws,
 * and the badge is drawn straight with Pen. The callbacks use only constants and captured locals,
 * so the sprites share no changing state.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>Round icon buttons, wide text buttons (the game writes their text), language pills and the badge.</summary>
public sealed class ButtonSource : ISpriteSource
{
    /// <summary>
    /// Canvas side of the round buttons. Chrome.RoundButton turns 104 into a radius of 104 / 2 - 4
    /// = 48.
    /// </summary>
    private const int Round = 104;

    private static readonly SKColor Green = Col.Hex(0x5CC46A);
    private static readonly SKColor Orange = Col.Hex(0xFF9A3C);
    private static readonly SKColor Blue = Col.Hex(0x4FA3E8);
    private static readonly SKColor Grey = Col.Hex(0xA9A1A8);
    private static readonly SKColor Red = Col.Hex(0xEE5E5E);
    private static readonly SKColor Purple = Col.Hex(0xA77BDB);
    private static readonly SKColor Teal = Col.Hex(0x3EB8B0);
    private static readonly SKColor Gold = Col.Hex(0xF2B630);
    private static readonly SKColor Pink = Col.Hex(0xF27BA8);

    /// <summary>
    /// The icon callback must use the ink it is given, because Chrome.Icon calls it first with a
    /// translucent dark shade and then with white.
    /// </summary>
    private static SpriteDef Btn(string name, SKColor col, Action<SKCanvas, SKColor> icon) =>
        SpriteDef.Centre(name, Round, Round, c =>
        {
            Chrome.RoundButton(c, Round, col);
            Chrome.Icon(c, col, ink => icon(c, ink));
        });

    public IEnumerable<SpriteDef> Sprites()
    {
        // Gives (52, 50), the same face centre that Chrome.RoundButton computes, 2 px above the
        // canvas middle. Change both together or the icons drift off the disc.
        const float x = Round / 2f, y = Round / 2f - 2;
        yield return Btn("btn_retry", Green, (c, k) => Icons.Retry(c, x, y, k));
        // The second Blue paints the hub so that it looks like a hole, so it has to follow the
        // button colour.
        yield return Btn("btn_options", Blue, (c, k) => Icons.Gear(c, x, y, k, Blue));
        yield return Btn("btn_leaderboard", Gold, (c, k) => Icons.Trophy(c, x, y, k));
        yield return Btn("btn_more", Purple, (c, k) => Icons.Dots(c, x, y, k));
        yield return Btn("btn_stage", Teal, (c, k) => Icons.Flag(c, x, y, k));
        yield return Btn("btn_animal", Orange, (c, k) => Icons.Paw(c, x, y + 3, 1.05f, k));
        yield return Btn("btn_item_clear", Pink, (c, k) => Icons.Broom(c, x, y, k));
        // The star reaches 27 px right of the icon centre but the arrow only 18 px left, so the
        // shift evens out the picture.
        yield return Btn("btn_item_upgrade", Blue, (c, k) => Icons.UpStar(c, x - 3, y + 2, k));
        yield return Btn("btn_close", Red, (c, k) => Icons.Cross(c, x, y, k));
        yield return Btn("btn_yes", Green, (c, k) => Icons.Check(c, x, y, k));
        yield return Btn("btn_no", Red, (c, k) => Icons.Cross(c, x, y, k, 12));
        yield return Btn("btn_sound_on", Blue, (c, k) => Icons.Speaker(c, x, y, k, true));
        yield return Btn("btn_sound_off", Grey, (c, k) => Icons.Speaker(c, x, y, k, false));
        yield return Btn("btn_numbers_on", Orange, (c, k) => Icons.Numbers(c, x, y, k, Orange, true));
        yield return Btn("btn_numbers_off", Grey, (c, k) => Icons.Numbers(c, x, y, k, Grey, false));
        yield return Btn("btn_help", Teal, (c, k) => Icons.Question(c, x, y, k));
        yield return Btn("btn_language", Blue, (c, k) => Icons.Globe(c, x, y, k));
        // Btn is fixed at 104 px, so this 96 px button repeats its steps. The face centre is (48,
        // 46); the triangle's own centroid lies about 1.5 px left of its origin, hence x = 50.
        yield return SpriteDef.Centre("btn_video", 96, 96, c =>
        {
            Chrome.RoundButton(c, 96, Col.Hex(0xFF6A4A));
            Chrome.Icon(c, Col.Hex(0xFF6A4A), k => Icons.Play(c, 50, 46, 1.1f, k));
        });
        // Each pass has its own name and col, so a callback keeps its own colour even if it runs
        // after the loop has moved on.
        foreach (var (name, col) in new[] { ("green", Green), ("orange", Orange), ("blue", Blue), ("grey", Grey) })
        {
            yield return SpriteDef.Centre($"btn_wide_{name}", 300, 96, c => Chrome.Pill(c, 300, 96, col, 30));
        }
        yield return SpriteDef.Centre("btn_start", 340, 120, c =>
        {
            Chrome.Pill(c, 340, 120, Orange, 40);
            Icons.Paw(c, 40, 56, 0.75f, Col.A(SKColors.White, 0.35f));
            Icons.Paw(c, 300, 56, 0.75f, Col.A(SKColors.White, 0.35f));
        });
        var langs = new (string code, uint colour)[]
        {
            ("ko", 0xF28B8B), ("en", 0x7FB2F0), ("ru", 0x9C8FE0), ("fr", 0x6FC7D9), ("de", 0xE0B35E), ("es", 0xF2A06B), ("pt", 0x7CCB8A),
            ("it", 0xA7CF6A), ("th", 0xD98FD0), ("id", 0xF08FA8), ("vi", 0xE6C25A), ("tr", 0x5FBDB0), ("pl", 0xB59CE8),
        };
        foreach (var (code, colour) in langs)
        {
            // With no radius given, Chrome.Pill uses (72 - 8) / 2 = 32, enough to round the ends
            // of the 62 px face fully.
            yield return SpriteDef.Centre($"lang_{code}", 260, 72, c => Chrome.Pill(c, 260, 72, Col.Hex(colour)));
        }
        yield return SpriteDef.Centre("badge", 56, 40, c =>
        {
            var b = Shape.RRect(3, 3, 50, 34, 17);
            Pen.Fill(c, b, Col.Hex(0xEE4E5E));
            Pen.Stroke(c, b, SKColors.White, 3.5f);
        });
    }
}
