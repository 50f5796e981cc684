namespace PawTrail.Platform.Statics;

/// <summary>
/// Marks a static field (or, with <c>[field: ...]</c>, an auto-property) of a <see cref="GameStaticsAttribute"/>
/// class that a reset leaves alone: the platform services a host sets before it starts a game.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossGamesAttribute : Attribute
{
}
