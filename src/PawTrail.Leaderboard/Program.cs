/*
 * Builds the leaderboard app from the command-line arguments, then runs it.
 */
using PawTrail.Leaderboard.Hosting;

await LeaderboardApp.RunAsync(LeaderboardApp.Build(args));
