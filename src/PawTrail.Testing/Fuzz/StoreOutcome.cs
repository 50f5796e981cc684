using PawTrail.Platform;

namespace PawTrail.Testing.Fuzz;

/// <summary>What a run made of a store.json it found: loaded it, or moved it aside intact. Anything else is a fault.</summary>
public enum StoreOutcomeKind
{
    Loaded,
    MovedAside,
    Broken,
}

public static class StoreOutcome
{
    /// <summary>Looks at a data directory after a run that found <paramref name="input"/> as its store.json.</summary>
    public static StoreOutcomeKind Classify(string dataDir, byte[] input, out string detail)
    {
        var aside = Directory.GetFiles(dataDir, StoreFile.FileName + ".corrupt-*");
        bool parses = StoreFile.TryParse(input, out _, out var error);
        if (aside.Length == 0)
        {
            detail = parses ? "" : $"not moved aside though it does not parse ({error})";
            return parses ? StoreOutcomeKind.Loaded : StoreOutcomeKind.Broken;
        }
        if (aside.Length > 1 || parses)
        {
            detail = parses ? "a readable store was moved aside" : $"{aside.Length} copies aside";
            return StoreOutcomeKind.Broken;
        }
        using var file = File.OpenRead(aside[0]);
        bool same = file.Length == input.Length && SameBytes(file, input);
        detail = same ? "" : "the copy aside differs from the file found";
        return same ? StoreOutcomeKind.MovedAside : StoreOutcomeKind.Broken;
    }

    private static bool SameBytes(Stream file, byte[] input)
    {
        var buffer = new byte[1 << 16];
        int at = 0, n;
        while ((n = file.Read(buffer)) > 0)
        {
            if (!buffer.AsSpan(0, n).SequenceEqual(input.AsSpan(at, n))) return false;
            at += n;
        }
        return at == input.Length;
    }
}
