using PawTrail.Engine.Raylib;

namespace PawTrail.App;

/// <summary>
/// Says why the game cannot start, in one line on standard error; on Windows also in a message
/// box, since a program started from Explorer has no console to show that line.
/// </summary>
public static class StartupFailure
{
    public static void Report(string message)
    {
        Console.Error.WriteLine($"PawTrail: {message}");
        // Scripts and CI read the line from a file or a pipe; a box there would wait for a click
        // nobody gives. Anywhere else (no console at all, or a console window) the box is shown.
        if (!StandardError.IsReadByAProgram()) ErrorBox.Show("PawTrail", message);
    }
}
