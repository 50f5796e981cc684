using System.Buffers.Binary;
using System.Security.Cryptography;
using PawTrail.Rules;

namespace PawTrail.Leaderboard.Proving;

/// <summary>
/// Proves a walk with the game's own board rule. A walk is its seed and its moves: the timing,
/// the game version, the stage and the mode change nothing on its board, so the walk's identity
/// is the hash of those alone, and a copied walk with new timings or another stage is the same walk.
/// </summary>
public sealed class RulesWalkProver : IWalkProver
{
    // The server's own copy of the game's stages (it does not reference the game); a test holds them equal.
    public const int FirstStage = 1;
    public const int LastStage = 3;

    public WalkProof Prove(ReadOnlySpan<byte> log)
    {
        var proof = WalkVerifier.Verify(log);
        if (!proof.Ok || proof.Header is not WalkHeader header) return WalkProof.Refused(proof.ToString());
        if (header.Stage is < FirstStage or > LastStage) return WalkProof.Refused($"no stage {header.Stage}");
        if (proof.Distance <= 0) return WalkProof.Refused("a walk of 0 m is not listed");
        return new WalkProof(true, proof.Distance, proof.HighestBlock, proof.Moves, header.Stage, header.AnimalMode, Identity(log, header), null);
    }

    /// <summary>SHA-256 over the seed and each move's kind and cell; the log was proved readable just before.</summary>
    private static byte[] Identity(ReadOnlySpan<byte> log, WalkHeader header)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> seed = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(seed, header.Seed);
        hash.AppendData(seed);
        var reader = new WalkLogReader(log);
        reader.ReadHeader(out _, out _);
        Span<byte> move = stackalloc byte[2];
        for (int i = 0; i < header.MoveCount; i++)
        {
            reader.ReadMove(out var m, out _);
            move[0] = (byte)m.Kind;
            move[1] = (byte)m.Cell;
            hash.AppendData(move);
        }
        return hash.GetHashAndReset();
    }
}
