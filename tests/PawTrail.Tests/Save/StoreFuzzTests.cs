/*
 * Damages a realistic store file in 300 seeded ways and opens each one with the readers the game
 * uses. Every round checks that entries still whole in the damaged bytes load, that the result
 * counts as read or moved aside, and that the store can be written and opened again.
 */
using PawTrail.Platform.Settings;
using PawTrail.Testing.Fuzz;
using Xunit;

namespace PawTrail.Tests.Save;

/// <summary>
/// A short, seeded run of the store fuzzer (tools/Fuzz runs the long one against the real game):
/// every damaged store.json opens without an exception, and is either read or moved aside intact,
/// with every entry that is still whole in it loaded.
/// </summary>
public class StoreFuzzTests
{
    private const int Rounds = 300;

    [Fact]
    public void Every_damaged_store_is_read_or_moved_aside_intact_and_its_whole_entries_load()
    {
        using var dir = new TempDir();
        var original = StoreMutations.Realistic();
        var values = StoreMutations.RealisticValues();
        int salvaged = 0;
        var random = new Random(2024);
        var seen = new Dictionary<StoreOutcomeKind, int>();
        for (int round = 0; round < Rounds; round++)
        {
            // Removes files from the previous round, so a copy moved aside earlier is not taken
            // for this round's.
            foreach (var f in Directory.GetFiles(dir.Path)) File.Delete(f);
            var input = StoreMutations.Mutate(original, random, hugeBytes: 64 * 1024, out var kind);
            File.WriteAllBytes(dir.File(StoreFile.FileName), input);

            // Worked out from the damaged bytes alone, so the expectation does not depend on the
            // store being tested.
            var intact = StoreOutcome.IntactEntries(values, input);
            using (var store = new JsonFileSettingsStore(dir.Path, _ => { }, PawTrail.App.GameStoreReaders.Create()))
            {
                var lost = StoreOutcome.Lost(intact, store.GetString);
                Assert.True(lost.Count == 0, $"round {round} ({kind}): whole entries not loaded: {string.Join(", ", lost)}");
                // Counts rounds in which the file as a whole did not read as written but held
                // whole entries that were loaded.
                if (intact.Count > 0 && !StoreOutcome.ReadsAsWritten(input, out _)) salvaged++;
                store.SetString("after", "written");
                store.Flush();
            }

            var outcome = StoreOutcome.Classify(dir.Path, input, out var detail);
            Assert.True(outcome != StoreOutcomeKind.Broken, $"round {round} ({kind}): {detail}");
            seen[outcome] = seen.GetValueOrDefault(outcome) + 1;
            using var reopened = new JsonFileSettingsStore(dir.Path, _ => { }, PawTrail.App.GameStoreReaders.Create());
            // One open and one write must be enough: the second open finds nothing left to repair.
            Assert.Equal(StoreRepair.None, reopened.Repair);
            Assert.Equal("written", reopened.GetString("after"));
        }
        // Guards against mutations that are all too mild or too destructive, which would leave
        // some of the paths above hardly exercised.
        Assert.True(seen.GetValueOrDefault(StoreOutcomeKind.Loaded) > 10 && seen.GetValueOrDefault(StoreOutcomeKind.MovedAside) > 100 && salvaged > 50,
            $"loaded {seen.GetValueOrDefault(StoreOutcomeKind.Loaded)}, moved aside {seen.GetValueOrDefault(StoreOutcomeKind.MovedAside)}, whole entries saved from {salvaged}");
    }
}
