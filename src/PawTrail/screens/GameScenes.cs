using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>The game's three scenes and how a run begins.</summary>
public static class GameScenes
{
    public const int Intro = 0;
    public const int Title = 1;
    public const int Game = 2;
    public const string GameName = "2_Game";

    public static void Register(World world)
    {
        world.RegisterScene(Intro, "0_Intro", IntroSceneBuilder.Build);
        world.RegisterScene(Title, "1_Title", TitleSceneBuilder.Build);
        world.RegisterScene(Game, GameName, GameScreenBuilder.Build);
    }

    public static void Begin(World world, bool skipIntro)
    {
        if (skipIntro) StartupBuilder.BootToGame(world);
        else world.LoadSceneNow(Intro);
    }
}
