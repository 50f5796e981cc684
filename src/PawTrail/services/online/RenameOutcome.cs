namespace PawTrail.Services.Online;

/// <summary>How a change of the display name ended, as the player is told it in a word.</summary>
public enum RenameOutcome
{
    Done,
    /// <summary>Too short or too long.</summary>
    Length,
    /// <summary>A character the server does not take (letters, digits, single spaces only).</summary>
    Characters,
    Taken,
    /// <summary>Not reached, a limit, not signed in yet: nothing changed; the player may try again.</summary>
    Later,
}
