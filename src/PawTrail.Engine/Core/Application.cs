namespace PawTrail.Engine;

public static class Application
{
    /// <summary>Asks the host to end the game after this frame.</summary>
    public static void Quit()
    {
        if (World.Current != null) World.Current.QuitRequested = true;
    }
}
