/*
 * Pairs a player's database id with the name shown on boards.
 */
namespace PawTrail.Leaderboard.Players;

public sealed record Player(long Id, string Name);
