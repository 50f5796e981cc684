/*
 * Pins the number stream that deals depend on: fixed outputs for given seeds, a state that can be
 * saved as text and resumed, and even draws below a bound. A change to the stream would make
 * recorded walks replay differently.
 */
namespace PawTrail.Rules.Tests;

public sealed class WalkRandomTests
{
    // Worked out by hand from the published xoshiro256** and splitmix64 steps (in Python), not by this code.
    [Theory]
    [InlineData(0UL, 0x99ec5f36cb75f2b4UL, 0xbf6e1f784956452aUL, 0x1a5f849d4933e6e0UL)]
    [InlineData(0x2545F4914F6CDD1DUL, 0x7310f727f4c4e906UL, 0xb8b10a03af167a79UL, 0x6a89bf956571035cUL)]
    public void A_seed_gives_the_same_numbers_everywhere(ulong seed, ulong a, ulong b, ulong c)
    {
        var random = new WalkRandom(seed);
        Assert.Equal([a, b, c], new[] { random.NextUInt64(), random.NextUInt64(), random.NextUInt64() });
    }

    [Fact]
    public void A_restored_state_goes_on_exactly_where_the_stream_stopped_also_through_its_text()
    {
        var random = new WalkRandom(7);
        // Moves the stream well away from its seed, so a restore that merely began again would be
        // caught.
        for (int i = 0; i < 1000; i++) random.NextBelow(4);
        var state = random.State;
        Assert.True(WalkRandomState.TryParse(state.ToString(), out var parsed));
        var restored = WalkRandom.FromState(parsed);
        for (int i = 0; i < 100; i++) Assert.Equal(random.NextUInt64(), restored.NextUInt64());
    }

    /// <summary>
    /// The refused texts are an empty one, a state of all zeros, a digit that is not hexadecimal
    /// and a wrong separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0000000000000000-0000000000000000-0000000000000000-0000000000000000")]
    [InlineData("000000000000000g-0000000000000001-0000000000000000-0000000000000000")]
    [InlineData("0000000000000001+0000000000000001-0000000000000000-0000000000000000")]
    public void A_state_text_that_is_not_one_is_refused(string text) => Assert.False(WalkRandomState.TryParse(text, out _));

    [Fact]
    public void Draws_below_a_bound_cover_it_evenly()
    {
        var random = new WalkRandom(1);
        foreach (int bound in new[] { 4, 3, 16 })
        {
            var counts = new int[bound];
            for (int i = 0; i < 40_000; i++) counts[random.NextBelow(bound)]++;
            // For bound 16 the mean is 2500, so each count must lie within 2250 to 2750. The seed
            // is fixed, so the outcome does not vary between runs.
            Assert.All(counts, n => Assert.InRange(n, 40_000 / bound * 0.9, 40_000 / bound * 1.1));
        }
    }
}
