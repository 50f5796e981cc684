namespace PawTrail.Engine.Raylib;

/// <summary>The window or its OpenGL 3.3 context could not be made (no display, an older or missing driver).</summary>
public sealed class WindowUnavailableException(IReadOnlyList<string> nativeMessages)
    : Exception(Describe(nativeMessages))
{
    private static string Describe(IReadOnlyList<string> said)
    {
        // GLFW's own words name the cause ("GLX: Failed to create context", "WGL: The driver does not
        // appear to support OpenGL"); Raylib's lines after them only repeat that it failed.
        var cause = said.FirstOrDefault(m => m.StartsWith("GLFW:", StringComparison.Ordinal)) ?? said.FirstOrDefault();
        int description = cause?.IndexOf("Description: ", StringComparison.Ordinal) ?? -1;
        if (description >= 0) cause = cause![(description + "Description: ".Length)..];
        string detail = cause == null ? "" : $" ({cause.Replace('\n', ' ').Trim()})";
        return $"cannot open the game window: it needs a display and an OpenGL 3.3 graphics driver{detail}; " +
               "update the graphics driver, or run with --headless";
    }
}
