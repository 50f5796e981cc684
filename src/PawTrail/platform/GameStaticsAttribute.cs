namespace PawTrail.Platform;

/// <summary>
/// Marks a class whose static fields hold game state. The class must have a public static
/// ResetStatics() that puts every static back to its launch value; GameStatics.ResetAll calls them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class GameStaticsAttribute : Attribute
{
}
