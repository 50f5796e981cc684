namespace PawTrail.Services.Online;

public enum SendOutcome
{
    /// <summary>Listed now or before: out of the outbox.</summary>
    Done,
    /// <summary>The server will never list it (it does not replay): out of the outbox, logged.</summary>
    Refused,
    /// <summary>The token is not known there (a new database): sign in anew, then send again.</summary>
    SignInAgain,
    /// <summary>Offline, server down, a limit: kept, sent again later.</summary>
    Later,
}
