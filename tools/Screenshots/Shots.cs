using PawTrail.Engine;
using PawTrail.Engine.Raylib;
using PawTrail.Scene;
using PawTrail.State;

namespace PawTrail.Screenshots;

/// <summary>Puts the game screen into a chosen state and takes pictures of it.</summary>
public sealed class Shots(World world, RaylibFrontend frontend, string outDir)
{
    /// <summary>Steps without drawing (fast), then nothing else.</summary>
    public void Run(float step, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Keep the walk going and every due animal coming, as a game in play would.
            BgMove.meter = 100;
            BgMove.newAnimalChk = true;
            world.Step(step);
        }
    }

    /// <summary>A new game screen in that stage and mode, on that board, with the first levels reached.</summary>
    public void Stage(int stage, int mode, int[,] board, int levels, int total)
    {
        GM.stageChkNum = stage;
        GM.AnimalChangeChk = mode;
        GM.totalScore_s1 = GM.totalScore_s2 = GM.totalScore_s3 = total;
        GM.curScore = 5230;
        GM.bestScore = 12460;
        // The start notice, which opens over every new game screen, is not part of these pictures.
        GM.neverViewAdsChk = true;
        foreach (var e in GM.Cat_DB.Values) e.AMOUNT = 0;
        for (int l = 1; l <= levels; l++) GM.Cat_DB[14 * mode + l - 1].AMOUNT = 1;
        GM.nowBlockNumArray = (int[,])board.Clone();
        GM.updateChk = true;
        GM.BlockNum.Clear();
        world.RequestScene(2);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
    }

    /// <summary>Marks a level reached, so its animal comes at the next request.</summary>
    public void Pending(int level)
    {
        // As the board does: only a level not reached yet becomes due.
        var entry = GM.Cat_DB[14 * GM.AnimalChangeChk + level - 1];
        if (entry.AMOUNT == 0) entry.AMOUNT = 1;
    }

    /// <summary>Lets the balloon come this many seconds from now, rather than after its whole wait.</summary>
    public void BalloonIn(float seconds)
    {
        var list = new List<BgMove>();
        world.FindAllWithComponent(list);
        foreach (var b in list) b.bonusTime = BgMove.BalloonWait - seconds;
    }

    public void Take(string name)
    {
        string path = Path.IsPathRooted(name) ? name : Path.Combine(outDir, name);
        frontend.BeginFrame(world);
        frontend.EndFrame(world);
        frontend.RequestScreenshot(path);
        frontend.BeginFrame(world);
        frontend.EndFrame(world);
        Console.WriteLine(path);
    }
}
