namespace PawTrail.App;

/// <summary>The desktop systems whose conventions decide where the player's data lives.</summary>
public enum DesktopSystem
{
    Linux,
    Windows,
    MacOS,
}
