using BenchmarkDotNet.Attributes;
using PawTrail.Services;
using PawTrail.Sponsor;
using PawTrail.Testing;

namespace PawTrail.Bench.Board;

/// <summary>
/// One headless frame of the game screen with the sponsor break open: while it counts down (a long
/// break, stepped finely, so it never ends during the run) and once the reward is earned and it waits
/// for the close; each with its draw list. Goal: no allocation per steady-state frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SponsorBreakFrameBenchmarks
{
    private GameDriver _driver = null!;

    [GlobalSetup(Target = nameof(CountingDown))]
    public void SetupCountingDown() => Open(step: 2e-5f, rewardSeconds: 60f);

    [GlobalSetup(Target = nameof(RewardEarned))]
    public void SetupRewardEarned() => Open(step: 1f / 60f, rewardSeconds: 0.5f);

    private void Open(float step, float rewardSeconds)
    {
        _driver = GameDriver.Start(new GameOptions
        {
            Seed = 7,
            Step = step,
            Adverts = _ => new SponsorBreakClient(loadSeconds: 0f, rewardSeconds: rewardSeconds),
        });
        BoardBench.Load(_driver, BoardBench.FullBoard);
        _driver.Step(5);
        // Shown without an offer number, so the reward grants nothing and the game beneath stays as it is.
        GoogleAds.Offer(0);
        _driver.Step(120);
        var client = _driver.SponsorBreak!;
        if (!client.IsShowing) throw new InvalidOperationException("the sponsor break did not open");
        if (rewardSeconds < 1f) _driver.StepUntil(() => _driver.CanPress(SponsorBreakScreen.CloseButtonName), 600);
        _driver.Step(120);
    }

    // A frame with what would be drawn of it, as the window builds it after every step.
    [Benchmark]
    public int CountingDown()
    {
        _driver.Step();
        return _driver.World.BuildDrawList().Count;
    }

    [Benchmark]
    public int RewardEarned()
    {
        _driver.Step();
        return _driver.World.BuildDrawList().Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _driver.Dispose();
}
