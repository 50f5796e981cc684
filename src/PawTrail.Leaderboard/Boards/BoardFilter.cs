using PawTrail.Leaderboard.Proving;
using PawTrail.Rules;

namespace PawTrail.Leaderboard.Boards;

/// <summary>
/// Which board: all time or this week, for one stage and/or animal mode or for all together. The
/// stages are those the prover lists, the modes those a walk log can hold.
/// </summary>
public sealed record BoardFilter(BoardScope Scope, int? Stage, int? Mode)
{
    public static bool TryParse(string scope, string? stage, string? mode, out BoardFilter filter, out string reason)
    {
        filter = new BoardFilter(BoardScope.AllTime, null, null);
        BoardScope s;
        if (scope == "all") s = BoardScope.AllTime;
        else if (scope == "week") s = BoardScope.ThisWeek;
        else { reason = "board is \"all\" or \"week\""; return false; }
        if (!TryNumber(stage, RulesWalkProver.FirstStage, RulesWalkProver.LastStage, out int? st)) { reason = "stage is 1, 2 or 3"; return false; }
        if (!TryNumber(mode, 0, WalkLogFormat.MaxAnimalMode, out int? md)) { reason = "mode is 0, 1 or 2"; return false; }
        filter = new BoardFilter(s, st, md);
        reason = "";
        return true;
    }

    private static bool TryNumber(string? text, int low, int high, out int? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return true;
        if (text.Length != 1 || text[0] < '0' + low || text[0] > '0' + high) return false;
        value = text[0] - '0';
        return true;
    }
}
