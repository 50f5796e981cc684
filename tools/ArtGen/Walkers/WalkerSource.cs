/*
 * Turns each look of a family into two sprites by scaling the animal's design space and passing it
 * a callback that dresses it through SideWear.
 */
using ArtGen.Blocks;
using ArtGen.Core;

namespace ArtGen.Walkers;

/// <summary>Two walk frames per level of one family, facing right, growing from 70 to 120 px tall.</summary>
public sealed class WalkerSource(string family, ISideAnimal animal) : ISpriteSource
{
    public const float DesignW = 166f;
    public const float DesignH = 120f;

    /// <summary>
    /// Level 1 gives 70, level 2 rounds 73.85 to 74, and level 14 gives 120.
    /// </summary>
    public static int HeightOf(int level) => (int)Math.Round(70 + 50f * (level - 1) / 13f);

    public IEnumerable<SpriteDef> Sprites()
    {
        foreach (var look in Looks.Of(family))
        {
            int h = HeightOf(look.Level);
            float s = h / DesignH;
            int w = (int)Math.Ceiling(DesignW * s);
            for (int step = 0; step < 2; step++)
            {
                // The lambda runs later and would otherwise share the changing loop variable, so
                // each frame captures its own copy.
                int frame = step;
                yield return SpriteDef.Feet($"{family}{look.Level}_w_{step + 1}", w, h, c =>
                {
                    c.Scale(s);
                    animal.Draw(c, look, frame, depth => SideWear.Draw(c, animal.Frame, look.Wear, frame, depth));
                });
            }
        }
    }
}
