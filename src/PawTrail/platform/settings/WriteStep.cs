namespace PawTrail.Platform.Settings;

/// <summary>The steps of an atomic store write, in order (the names a test's seam is told).</summary>
public static class WriteStep
{
    public const string Create = "create the temporary file";
    public const string WriteFirstHalf = "write the first half";
    public const string WriteSecondHalf = "write the second half";
    public const string SyncFile = "sync the temporary file";
    public const string Rename = "rename over the file";
    public const string SyncFolder = "sync the folder";

    public static readonly string[] All = [Create, WriteFirstHalf, WriteSecondHalf, SyncFile, Rename, SyncFolder];
}
