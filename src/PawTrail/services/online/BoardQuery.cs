namespace PawTrail.Services.Online;

/// <summary>Which board the screen asks for: a tab, and a stage and animal mode (null: all).</summary>
public sealed record BoardQuery(BoardTab Tab, int? Stage, int? Mode);
