using System.Text.Json.Serialization;

namespace PawTrail.Leaderboard.Api;

/// <summary>A player as the API shows it; <see cref="Token"/> only in the answer to registering.</summary>
public sealed record PlayerBody(long Id, string Name, [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Token = null);
