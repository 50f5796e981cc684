namespace PawTrail.Screenshots;

/// <summary>Boards in the middle of a game, for pictures.</summary>
public static class Boards
{
    /// <summary>Nothing above 128 (level 7), so a later level can still come in.</summary>
    public static readonly int[,] Young = { { 2, 4, 8, 2 }, { 16, 32, 4, 2 }, { 0, 64, 128, 8 }, { 2, 0, 4, 16 } };
    public static readonly int[,] Park = { { 2, 4, 8, 2 }, { 16, 32, 64, 4 }, { 0, 128, 256, 8 }, { 2, 0, 512, 1024 } };
    public static readonly int[,] Seaside = { { 4, 2, 0, 0 }, { 8, 16, 2, 0 }, { 64, 32, 8, 4 }, { 128, 256, 2048, 4096 } };
    public static readonly int[,] Night = { { 2, 0, 0, 2 }, { 4, 8, 4, 16 }, { 32, 64, 128, 8 }, { 256, 512, 1024, 8192 } };
}
