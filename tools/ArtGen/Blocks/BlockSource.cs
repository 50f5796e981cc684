using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>The 14 board blocks of one family, each as tile-with-animal plus an overlay of face and outfit.</summary>
public sealed class BlockSource(string family, IFrontAnimal animal) : ISpriteSource
{
    /// <summary>Shrinks the animal toward the top edge, keeping the lower band calm for the number.</summary>
    private static void Lift(SKCanvas c)
    {
        c.Translate(75, 8);
        c.Scale(0.9f);
        c.Translate(-75, -8);
    }

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var look in Looks.Of(family))
        {
            int level = look.Level;
            yield return SpriteDef.Centre($"{family}{level}", BlockTile.Size, BlockTile.Size, c =>
            {
                BlockTile.Draw(c, look.Tile);
                c.Save();
                c.ClipPath(BlockTile.Face(), SKClipOperation.Intersect, true);
                Lift(c);
                FrontWear.Behind(c, animal.Frame, look.Wear);
                animal.Body(c, look);
                c.Restore();
            });
            yield return SpriteDef.Centre($"{family}{level}_1", BlockTile.Size, BlockTile.Size, c =>
            {
                Lift(c);
                animal.Face(c, look);
                FrontWear.Front(c, animal.Frame, look.Wear);
            });
        }
    }
}
