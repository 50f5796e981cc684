namespace PawTrail.Leaderboard.Proving;

/// <summary>The prover the service runs with.</summary>
public static class WalkProvers
{
    public static IWalkProver Default() => new RulesWalkProver();
}
