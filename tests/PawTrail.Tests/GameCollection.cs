using Xunit;

namespace PawTrail.Tests;

/// <summary>Tests that start games share the game's static state, so they never run in parallel.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
