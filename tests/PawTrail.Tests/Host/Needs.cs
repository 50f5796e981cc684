using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>
/// What a test needs from the machine (a program on PATH, a device file). Missing, the test is
/// reported skipped with the reason, never passed; where the tools are installed on purpose (CI's
/// .ci/run sets <see cref="RequireVariable"/>), a missing one fails the test instead.
/// </summary>
internal static class Needs
{
    public const string RequireVariable = "PAWTRAIL_REQUIRE_TOOLS";

    private static bool Required => Environment.GetEnvironmentVariable(RequireVariable) == "1";

    /// <summary>Skips (or in CI fails) the test unless every program is on PATH.</summary>
    public static void Programs(params string[] names)
    {
        var missing = names.Where(n => GameProcess.OnPath(n) == null).ToArray();
        if (missing.Length > 0) Missing($"not on PATH: {string.Join(", ", missing)}");
    }

    /// <summary>Skips (or in CI fails) the test unless the file exists (a device such as /dev/full).</summary>
    public static void File(string path)
    {
        if (!System.IO.File.Exists(path)) Missing($"{path} does not exist");
    }

    private static void Missing(string what)
    {
        if (Required) Assert.Fail($"{what}, and {RequireVariable}=1 says this machine has it");
        Skip.If(true, what);
    }
}
