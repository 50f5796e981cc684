namespace PawTrail.Services.Online;

/// <summary>The server's answer to a change of name: the name as it keeps it when done, else why not.</summary>
public sealed record RenameResult(RenameOutcome Outcome, string? Name = null, string Detail = "");
