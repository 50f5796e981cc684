/*
 * Gathers the drawing sources and flattens them into one stream of SpriteDef entries. Sources
 * yields them one at a time, and All asks each for its sprites in that order. Program checks the
 * resulting names against SpriteNames and then renders the entries.
 */
using ArtGen.Blocks;
using ArtGen.Core;
using ArtGen.Walkers;

namespace ArtGen;

/// <summary>Every drawing source of the game, in one place.</summary>
public static class Catalogue
{
    public static IEnumerable<ISpriteSource> Sources()
    {
        yield return new BlockSource("cat", new CatFront());
        yield return new BlockSource("dog", new DogFront());
        yield return new BlockSource("ham", new HamFront());
        yield return new WalkerSource("cat", new CatSide());
        yield return new WalkerSource("dog", new DogSide());
        yield return new WalkerSource("ham", new HamSide());
        yield return Stages.Park.ParkLayers.Source();
        yield return Stages.Seaside.SeasideLayers.Source();
        yield return Stages.NightTown.NightTownLayers.Source();
        yield return new Stages.Decorations.ParkDecorations();
        yield return new Stages.Decorations.SeasideDecorations();
        yield return new Stages.Decorations.NightDecorations();
        yield return new Ui.HudSource();
        yield return new Ui.ButtonSource();
        yield return new Ui.PanelSource();
        yield return new Ui.ParticleSource();
        yield return new Ui.ScreenSource();
        yield return new Ui.HelpSource();
        yield return new Ui.GameIconSource();
    }

    /// <summary>
    /// Evaluated lazily: each enumeration runs Sources again and builds new sources, so a caller
    /// that reads it repeatedly should keep a list, as Program does.
    /// </summary>
    public static IEnumerable<SpriteDef> All() => Sources().SelectMany(s => s.Sprites());
}
