using System.Diagnostics;

namespace PawTrail.Fuzz;

/// <summary>Pausing and resuming the game while the disk is changed under it (through kill(1)).</summary>
public static class Posix
{
    public const string SigStop = "STOP";
    public const string SigCont = "CONT";

    public static void Kill(int pid, string signal)
    {
        using var p = Process.Start("kill", ["-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"kill -{signal} {pid} failed");
    }
}
