/*
 * Plays from the intro through the title to the game screen and gathers the sprite names and text
 * ids found on components at each stop, then looks them up in the atlas and the English table.
 * Collect sees only what is in the world when it is called, so it runs before each move to the
 * next scene, and popups and prefabs are created before the last call. Both sets grow through the
 * whole run and are checked once at the end.
 */
using PawTrail.Engine;
using PawTrail.Scene;
using PawTrail.Screens;
using PawTrail.Services;
using PawTrail.Sponsor;
using PawTrail.State;
using PawTrail.Testing;
using Xunit;

namespace PawTrail.Tests.Assets;

/// <summary>Every picture and text the screens name exists: sprites in the atlas, text ids in the tables.</summary>
[Collection("Game")]
public class SceneAssetsTests
{
    [Fact]
    public void Every_sprite_and_text_id_the_screens_use_exists()
    {
        var sprites = new HashSet<string>(StringComparer.Ordinal);
        var texts = new HashSet<string>(StringComparer.Ordinal);
        // The intro must play, or its sprites and texts would not be collected.
        using var game = GameDriver.Start(new GameOptions { SkipIntro = false });
        Collect(game.World, sprites, texts);                     // intro
        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Title, 1200);
        game.Step();
        Collect(game.World, sprites, texts);                     // title
        game.Press(TitleSceneBuilder.StartButtonName);
        game.StepUntil(() => game.World.ActiveSceneIndex == Scenes.Game, 1200);
        game.Step(2);
        // Fade prefabs are held in fields, so they are instantiated to put their components among
        // the world's objects.
        var fades = new List<FadeEffect>();
        game.World.FindAllWithComponent(fades);
        foreach (var fade in fades)
            foreach (var p in new[] { fade._fadeinBlack, fade._fadeinWhite, fade._fadeoutBlack, fade._fadeoutWhite })
                if (p != null) game.World.Instantiate(p, null);
        game.World.Instantiate(MissilePrefab.Create(), null);
        GameServices.Client.ShowLeaderboardUI();
        // The callbacks do nothing because only the built components matter here.
        SponsorBreakBuilder.Build(game.World, () => { }, () => { });
        game.Step();
        Collect(game.World, sprites, texts);                     // game screen, every popup, templates

        // Block sprites come from the table, since a board shows only a few values at once. Values
        // double from 2 up to MaxValue in each of the three modes.
        for (int mode = 0; mode < 3; mode++)
            for (int value = 2; value <= AnimalTable.MaxValue; value *= 2)
            {
                Assert.True(AnimalTable.TryGetRow(value, mode, out var b1, out var b2, out _, out _));
                sprites.Add(b1);
                sprites.Add(b2);
            }

        var atlas = AtlasIndex.Load(Path.Combine(AssetPaths.Assets, "atlas", "atlas.json"));
        Assert.Empty(sprites.Where(s => !atlas.TryGet(s, out _)).Order());
        // Guards against an empty pass: with no names collected, the atlas check above would
        // succeed.
        Assert.True(sprites.Count > 150, $"only {sprites.Count} sprite names seen");

        var english = LocalizationFiles.Read("en");
        Assert.Empty(texts.Where(id => !english.ContainsKey(id)).Order());
    }

    private static void Collect(World world, HashSet<string> sprites, HashSet<string> texts)
    {
        foreach (var go in world.Objects)
        {
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    // A sprite with an empty name shows no atlas picture to look up, so it is
                    // skipped.
                    case Sprite s when s.SpriteName.Length > 0: sprites.Add(s.SpriteName); break;
                    case ParticleEmitter e: sprites.Add(e.SpriteName); break;
                    case LocalizedLabel l: texts.Add(l.TextId); break;
                }
            }
        }
    }
}
