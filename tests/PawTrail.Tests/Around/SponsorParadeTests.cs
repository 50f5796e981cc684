/*
 * Checks how many animals parade across the sponsor break, how they are spaced and whether one
 * stays visible until the reward. Each test starts a board, opens the break through OpenBreakWith
 * with a chosen number of reached levels, and follows the positions of the returned walkers as the
 * driver steps.
 */
using PawTrail.Engine;
using PawTrail.Sponsor;
using PawTrail.State;
using PawTrail.Tests.Board;
using Xunit;

namespace PawTrail.Tests.Around;

[Collection("Game")]
public sealed class SponsorParadeTests
{
    // Opens the sponsor break from the balloon offer of an item the player has none of.
    private static List<GameObject> OpenBreakWith(BoardPlay play, int reachedLevels)
    {
        // Writes every level's amount, zero included, so the number of animals reached does not
        // depend on what the table held before.
        for (int level = 1; level <= AnimalTable.Levels; level++)
            if (AnimalTable.TryGetEntry(0, level, out var entry)) entry.AMOUNT = level <= reachedLevels ? 1 : 0;
        GM.item_Upgrade = 0;
        AdBreaks.WaitForVideo(play.Driver);
        play.Driver.Press("UpgradeItemButton");
        play.Driver.Press("BalloonWatch");
        play.Driver.Step(2);
        Assert.True(play.Driver.SponsorBreak!.IsShowing);
        // The list is taken once, and the tests follow these same objects through later frames.
        return play.World.Objects.Where(o => !o.IsDestroyed && o.Name.StartsWith("SponsorWalker", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void A_walk_that_has_barely_begun_parades_only_the_animals_it_reached()
    {
        using var play = BoardPlay.Start();
        var walkers = OpenBreakWith(play, 2);
        Assert.Equal(2, walkers.Count);
        Assert.Equal([2, 1], SponsorBreakBuilder.ParadeLevels());
    }

    [Fact]
    public void Eight_walkers_spread_along_the_path_and_keep_apart_as_they_walk()
    {
        using var play = BoardPlay.Start();
        // Eleven reached levels are more than the parade can hold, so the count has to stop at
        // MaxWalkers.
        var walkers = OpenBreakWith(play, 11);
        Assert.Equal(SponsorBreakBuilder.MaxWalkers, walkers.Count);
        for (int frame = 0; frame < 240; frame += 40)
        {
            // Along the loop the parade walks, every walker keeps its share of the path.
            var xs = walkers.Select(w => w.LocalPosition.X).Order().ToList();
            // The appended gap runs from the last walker round the loop to the first, so all gaps
            // add up to WalkLoop. With a loop of 1000 and walkers at 0, 300 and 700, the gaps are
            // 300, 400 and 300.
            var gaps = xs.Zip(xs.Skip(1), (a, b) => b - a).Append(xs[0] + SponsorBreakScreen.WalkLoop - xs[^1]);
            Assert.All(gaps, g => Assert.True(g > 100f, $"walkers {g:F0} apart"));
            play.Driver.Step(40);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_short_parade_keeps_an_animal_in_sight_until_the_reward(int reached)
    {
        using var play = BoardPlay.Start();
        var walkers = OpenBreakWith(play, reached);
        // A walker is in sight while its middle is on the screen, less half its width.
        const float Sight = Viewport.Width / 2f - 60f;
        // Looks every quarter of a second, starting with the opening position before any time
        // passes.
        for (float t = 0; t < play.Driver.SponsorBreak!.RewardSeconds; t += 0.25f)
        {
            Assert.True(walkers.Any(w => MathF.Abs(w.LocalPosition.X) < Sight), $"no animal in sight at {t:F2} s: {string.Join(" ", walkers.Select(w => w.LocalPosition.X))}");
            play.Driver.StepSeconds(0.25f);
        }
    }
}
