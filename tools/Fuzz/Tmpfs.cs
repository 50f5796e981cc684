/*
 * Mounts a size-limited tmpfs on a fresh temporary directory by running the mount and umount
 * commands. Instances come only from TryMount after a successful mount; Dispose unmounts first,
 * then removes the directory.
 */
using System.Diagnostics;

namespace PawTrail.Fuzz;

/// <summary>A small RAM disk for the full-disk and read-only runs; needs root. Unmounted at dispose.</summary>
public sealed class Tmpfs : IDisposable
{
    public string Path { get; }

    private Tmpfs(string path) => Path = path;

    public static Tmpfs? TryMount(string sizeOption, out string why)
    {
        string dir = Directory.CreateTempSubdirectory("pawtrail-fuzz-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={sizeOption}", "tmpfs", dir) is { } error)
        {
            Directory.Delete(dir);
            why = error;
            return null;
        }
        why = "";
        return new Tmpfs(dir);
    }

    public void RemountReadOnly()
    {
        if (Run("mount", "-o", "remount,ro", Path) is { } error) throw new IOException(error);
    }

    public void Dispose()
    {
        Run("umount", Path);
        try { Directory.Delete(Path); } catch (IOException) { }
    }

    /// <summary>
    /// Null means exit code 0. Otherwise the text holds the command and its error output, or the
    /// reason the program could not be started, so callers need no catch for that.
    /// </summary>
    private static string? Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(info)!;
            // Drained before the wait: a child blocked on a full error pipe would never exit.
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : $"{file} {string.Join(' ', args)}: {err.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{file}: {e.Message}";
        }
    }
}
