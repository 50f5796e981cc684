namespace PawTrail.State;

/// <summary>
/// The running distance of the current stage over all games (`GM.totalScore_s1` to `_s3`).
/// A stage number outside 1 to 3 has no total: nothing is added and there is nothing to read.
/// </summary>
public static class StageTotals
{
    public static void AddToCurrent(int metres)
    {
        switch (GM.stageChkNum)
        {
            case 1: GM.totalScore_s1 = ScoreSum.Add(GM.totalScore_s1, metres); break;
            case 2: GM.totalScore_s2 = ScoreSum.Add(GM.totalScore_s2, metres); break;
            case 3: GM.totalScore_s3 = ScoreSum.Add(GM.totalScore_s3, metres); break;
        }
    }

    public static int? Current() => GM.stageChkNum switch
    {
        1 => GM.totalScore_s1,
        2 => GM.totalScore_s2,
        3 => GM.totalScore_s3,
        _ => null,
    };
}
