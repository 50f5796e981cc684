/*
 * Defines white particle sprites, each painted by a short lambda when its definition is drawn.
 */
using ArtGen.Core;
using SkiaSharp;
using static ArtGen.Core.Shape;

namespace ArtGen.Ui;

/// <summary>Small white particle shapes; the game tints them.</summary>
public sealed class ParticleSource : ISpriteSource
{
    public IEnumerable<SpriteDef> Sprites()
    {
        yield return SpriteDef.Centre("particle_star", 32, 32, c => Pen.Fill(c, Star(16, 17, 15, 6.5f, 5, -90, 1.5f), SKColors.White));
        yield return SpriteDef.Centre("particle_heart", 32, 32, c => Pen.Fill(c, Heart(16, 16, 14), SKColors.White));
        yield return SpriteDef.Centre("particle_paw", 32, 32, c => Icons.Paw(c, 16, 17, 0.62f, SKColors.White));
        yield return SpriteDef.Centre("particle_dot", 16, 16, c => Pen.Glow(c, 8, 8, 8, SKColors.White));
        yield return SpriteDef.Centre("particle_confetti", 20, 28, c =>
        {
            // Turns the canvas about (10, 14), the centre of both the 20 by 28 sprite and the
            // rectangle, so the tilted piece stays centred. The rotation must precede the fill.
            c.RotateDegrees(18, 10, 14);
            Pen.Fill(c, RRect(5, 4, 10, 20, 2), SKColors.White);
        });
    }
}
