namespace PawTrail.State;

/// <summary>The game's three scenes, by the index and the name they are registered and loaded with.</summary>
public static class Scenes
{
    public const int Intro = 0;
    public const string IntroName = "0_Intro";

    public const int Title = 1;
    public const string TitleName = "1_Title";

    /// <summary>The game screen; a new game, a mode change and a stage change load it again by name.</summary>
    public const int Game = 2;
    public const string GameName = "2_Game";
}
