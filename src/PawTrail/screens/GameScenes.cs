/*
 * Ties each scene's number and name to its builder, then opens the first screen. Register must run
 * before Begin, since LoadSceneNow gets only the scene number and relies on that registration.
 */
using PawTrail.Engine;
using PawTrail.State;

namespace PawTrail.Screens;

/// <summary>Registers the game's three scenes with their builders, and begins a run.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.RegisterScene(Scenes.Intro, Scenes.IntroName, IntroSceneBuilder.Build);
        world.RegisterScene(Scenes.Title, Scenes.TitleName, TitleSceneBuilder.Build);
        world.RegisterScene(Scenes.Game, Scenes.GameName, GameScreenBuilder.Build);
    }

    public static void Begin(World world, bool skipIntro)
    {
        if (skipIntro) StartupBuilder.BootToGame(world);
        else world.LoadSceneNow(Scenes.Intro);
    }
}
