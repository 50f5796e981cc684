namespace PawTrail.Leaderboard.Data;

/// <summary>
/// One step of the schema's history. Its script is written once for both engines; the few words
/// in which they differ are written as tokens that <see cref="Migrator"/> fills in per engine.
/// </summary>
public sealed record Migration(int Version, string Name, string Script);
