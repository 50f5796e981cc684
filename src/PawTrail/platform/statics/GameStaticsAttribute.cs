namespace PawTrail.Platform.Statics;

/// <summary>
/// Marks a class whose static fields hold game state. <see cref="GameStatics.ResetAll"/> puts every
/// static field of it back to its declared value (<see cref="StaticFieldSet"/>); a field marked
/// <see cref="KeptAcrossGamesAttribute"/> is left alone, and a private static <c>AlsoReset()</c>
/// resets what the class keeps outside its own fields.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameStaticsAttribute : Attribute
{
}
