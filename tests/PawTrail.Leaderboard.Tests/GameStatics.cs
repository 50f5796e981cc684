namespace PawTrail.Leaderboard.Tests;

/// <summary>Tests that set the game's static state (the running world, the client's seams) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "game statics";
}
