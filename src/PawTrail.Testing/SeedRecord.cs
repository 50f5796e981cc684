using PawTrail.State;

namespace PawTrail.Testing;

/// <summary>
/// The stored record of a game in progress in the first stage, sound off, English, the start notice
/// dismissed for good: what the crash tests and the kill runs start the game from.
/// </summary>
public static class SeedRecord
{
    public static string Encode(int[,] board, int bestScore, int nowScore, int stageTotal, int items) =>
        SaveRecordCodec.Encode(new SaveInfo
        {
            save_soundOnChk = false,
            save_numberChk = true,
            save_bestScore = bestScore,
            save_nowScore = nowScore,
            save_stageChkNum = 1,
            save_totalScore_st1 = stageTotal,
            save_item_clear = items,
            save_item_upgrade = items,
            save_languageNun = 2,
            save_blockArray = (int[,])board.Clone(),
            save_updateChk = true,
            save_update2Chk = true,
            save_neverViewAdsChk = true,
        });
}
