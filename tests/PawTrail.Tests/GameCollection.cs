using Xunit;

namespace PawTrail.Tests;

/// <summary>Tests that run the game or touch its shared static state run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}
