/*
 * Decides whether BoardStore limits a board to the current week's walks.
 */
namespace PawTrail.Leaderboard.Boards;

public enum BoardScope
{
    AllTime,
    ThisWeek,
}
