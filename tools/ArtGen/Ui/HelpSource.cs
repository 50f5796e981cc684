/*
 * Yields three help pictures of 260 by 180 px, each starting with the same Card background. Swipe
 * and Merge place small animal tiles through MiniBlock, which shrinks the block drawing code to
 * any size. The items picture reuses the painters from HudSource, so a change to those sprites
 * shows up here too.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Help illustrations: how to swipe, what merging does, and the two items.</summary>
public sealed class HelpSource : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre("help_swipe", 260, 180, Swipe);
        yield return SpriteDef.Centre("help_merge", 260, 180, Merge);
        yield return SpriteDef.Centre("help_items", 260, 180, c =>
        {
            Card(c);
            // Looks up the item sprites by name each time this picture is painted. ToDictionary
            // throws if HudSource yields a name twice, and renaming either item there makes the
            // lookups below fail.
            var items = new HudSource().Sprites().ToDictionary(d => d.Name);
            c.Save();
            // The items are 96 px wide, so offsets 22 and 142 leave 22 px free on either side of
            // the card (142 + 96 = 238).
            c.Translate(22, 40);
            items["item_clear"].Paint(c);
            c.Restore();
            c.Save();
            c.Translate(142, 40);
            items["item_upgrade"].Paint(c);
            c.Restore();
        });
    }

    private static void Card(SKCanvas c) => Chrome.Panel(c, 260, 180, 24, Col.Hex(0xFFF6E6), Col.Hex(0xE3A566));

    public static void MiniBlock(SKCanvas c, IFrontAnimal animal, Look look, float x, float y, float size)
    {
        c.Save();
        c.Translate(x, y);
        // The block is laid out on a 150 unit tile, so size 60 gives a scale of 0.4. From here on
        // coordinates are in tile units.
        c.Scale(size / 150f);
        BlockTile.Draw(c, look.Tile);
        // These three calls shrink the animal, but not the tile, to 90 percent about the point
        // (75, 8). That point stays put, while y = 150 moves to 8 + 142 * 0.9 = 135.8.
        c.Translate(75, 8);
        c.Scale(0.9f);
        c.Translate(-75, -8);
        // Paint order matters: wear behind the animal, then body, face, and wear in front.
        FrontWear.Behind(c, animal.Frame, look.Wear);
        animal.Body(c, look);
        animal.Face(c, look);
        FrontWear.Front(c, animal.Frame, look.Wear);
        c.Restore();
    }

    private static void Swipe(SKCanvas c)
    {
        Card(c);
        Pen.Fill(c, RRect(24, 24, 126, 126, 14), Col.Hex(0xD39C6A));
        for (int r = 0; r < 3; r++)
        {
            for (int k = 0; k < 3; k++)
            {
                Pen.Fill(c, RRect(30 + k * 40, 30 + r * 40, 34, 34, 8), Col.Hex(0xC48D5C));
            }
        }
        // Block positions must match grid cells, which start at 30 and repeat every 40 px. This
        // one is in column 0, row 1; the next, at (110, 30), is in column 2, row 0.
        MiniBlock(c, new CatFront(), Looks.Cat[0], 30, 70, 34);
        MiniBlock(c, new CatFront(), Looks.Cat[1], 110, 30, 34);
        // A hand swiping right along an arrow.
        Pen.Fill(c, RoundPoly(3, P(160, 80), P(232, 80), P(232, 70), P(250, 88), P(232, 106), P(232, 96), P(160, 96)), Col.A(Col.Hex(0xFF8A3C), 0.85f));
        var hand = Blob(P(196, 104), P(206, 100), P(210, 114), P(226, 118), P(230, 146), P(214, 162), P(192, 158), P(184, 130), P(192, 122));
        Pen.Outlined(c, hand, Col.Hex(0xFFE0C4), 2.5f, Col.Hex(0xB9825A));
        Pen.Outlined(c, RRect(194, 94, 12, 34, 6), Col.Hex(0xFFE0C4), 2.5f, Col.Hex(0xB9825A));
    }

    private static void Merge(SKCanvas c)
    {
        Card(c);
        var cat = new CatFront();
        // The row is tightly packed: blocks at 14 to 74 and 98 to 158, arrow at 164 to 190, result
        // at 190 to 254. Widening one part means moving the rest.
        MiniBlock(c, cat, Looks.Cat[0], 14, 52, 60);
        Pen.Line(c, 80, 82, 92, 82, Col.Hex(0xE08A3C), 5);
        Pen.Line(c, 86, 76, 86, 88, Col.Hex(0xE08A3C), 5);
        MiniBlock(c, cat, Looks.Cat[0], 98, 52, 60);
        Pen.Fill(c, RoundPoly(2, P(164, 74), P(176, 74), P(176, 66), P(190, 82), P(176, 98), P(176, 90), P(164, 90)), Col.Hex(0xE08A3C));
        MiniBlock(c, cat, Looks.Cat[1], 190, 44, 64);
        Trinkets.Sparkle(c, 246, 40, 8, Col.Hex(0xFFC93C));
        Trinkets.Sparkle(c, 196, 124, 6, Col.Hex(0xFFC93C));
    }
}
