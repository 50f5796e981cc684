using System.Diagnostics;

namespace PawTrail.Tests.Host;

/// <summary>Runs the built game (or a helper program next to the tests) as a child process.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Out, string Err)
    {
        public string[] ErrLines => Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// PawTrail.dll with these arguments, behind a wrapper command if given (xvfb-run ...);
    /// env entries with a null value are removed from the child's environment.
    /// </summary>
    public static Result RunGame(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? env = null, string[]? wrapper = null,
        int timeoutMs = 120_000) =>
        Run([.. wrapper ?? [], DotnetHost(), Path.Combine(AppContext.BaseDirectory, "PawTrail.dll"), .. args], env, timeoutMs);

    /// <summary>Any command, its output read to the end.</summary>
    public static Result Run(string[] command, IReadOnlyDictionary<string, string?>? env = null, int timeoutMs = 120_000, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(command[0], command[1..]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        if (env != null)
            foreach (var (key, value) in env)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} did not finish in {timeoutMs} ms");
        }
        return new Result(p.ExitCode, output.Result, err.Result);
    }

    /// <summary>The dotnet host that runs these tests.</summary>
    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        string? current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    /// <summary>The path of a program on PATH, or null.</summary>
    public static string? OnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
