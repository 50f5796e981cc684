/*
 * Builds a fixed, partly filled save record, so the benchmarks that encode or decode it work on
 * the same data in each run.
 */
using PawTrail.State;

namespace PawTrail.Bench.Save;

public static class SampleRecord
{
    public static SaveInfo Create()
    {
        var r = new SaveInfo
        {
            save_soundOnChk = true, save_bestScore = 5124, save_nowScore = 1830, save_totalScore_st1 = 48210,
            save_numberChk = true, save_stageChkNum = 2, save_languageNun = 9, save_item_clear = 3,
            save_animalmode = 2, save_updateChk = true, save_update2Chk = true,
        };
        int[] cells = [2, 4, 0, 0, 8, 16, 2, 0, 64, 128, 32, 4, 1024, 512, 256, 2];
        // Row by row: i = 5 puts 16 at [1, 1].
        for (int i = 0; i < 16; i++)
            r.save_blockArray[i / 4, i % 4] = cells[i];
        return r;
    }
}
