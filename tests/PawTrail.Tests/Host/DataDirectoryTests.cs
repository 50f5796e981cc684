/*
 * Pins the order in which the data folder is chosen: the option first, then PAWTRAIL_DATA_DIR,
 * then the system's own place. On Linux that place is under XDG_DATA_HOME when it holds an
 * absolute path, else under .local/share in the home folder; Windows and macOS ignore that
 * variable. Resolve is handed the system, a variable lookup and the base folders, so one machine
 * can check the rules of all three without changing its environment.
 */
using PawTrail.App;
using Xunit;

namespace PawTrail.Tests.Host;

public class DataDirectoryTests
{
    private const string Home = "/home/pat";
    private const string AppData = @"C:\Users\pat\AppData\Roaming";

    /// <summary>Per system: the variables set (name=value, comma-separated), the option, and the folder chosen.</summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "", null, "/home/pat/.local/share/pawtrail")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data/pat", null, "/data/pat/pawtrail")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=relative/share", null, "/home/pat/.local/share/pawtrail")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=", null, "/home/pat/.local/share/pawtrail")]
    [InlineData(DesktopSystem.Linux, "XDG_DATA_HOME=/data/pat,PAWTRAIL_DATA_DIR=/env/dir", null, "/env/dir")]
    [InlineData(DesktopSystem.Linux, "PAWTRAIL_DATA_DIR=/env/dir", "/option/dir", "/option/dir")]
    [InlineData(DesktopSystem.Windows, "", null, AppData + "|PawTrail")]
    [InlineData(DesktopSystem.Windows, "XDG_DATA_HOME=/data/pat", null, AppData + "|PawTrail")]
    [InlineData(DesktopSystem.Windows, "PAWTRAIL_DATA_DIR=/env/dir", null, "/env/dir")]
    [InlineData(DesktopSystem.Windows, "", "/option/dir", "/option/dir")]
    [InlineData(DesktopSystem.MacOS, "", null, "/home/pat/Library/Application Support/PawTrail")]
    [InlineData(DesktopSystem.MacOS, "XDG_DATA_HOME=/data/pat", null, "/home/pat/Library/Application Support/PawTrail")]
    [InlineData(DesktopSystem.MacOS, "PAWTRAIL_DATA_DIR=/env/dir", "/option/dir", "/option/dir")]
    public void Each_system_keeps_the_data_where_it_keeps_application_data(DesktopSystem system, string variables, string? option, string expected)
    {
        // "XDG_DATA_HOME=" splits into the name and an empty string, so that row tests a variable
        // that is set but empty. A name not in the list gives null, as an unset variable does, and
        // an empty list sets none.
        var env = variables.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        string found = DataDirectory.Resolve(option, system, name => env.GetValueOrDefault(name), Home, AppData);
        // The Windows folder is joined with this machine's separator; the rest is spelt out.
        Assert.Equal(expected.Replace("|", Path.DirectorySeparatorChar.ToString()), found);
    }

    [Fact]
    public void A_relative_option_or_variable_is_taken_from_the_working_folder()
    {
        string cwd = Directory.GetCurrentDirectory();
        Assert.Equal(Path.Combine(cwd, "saves"), DataDirectory.Resolve("saves", DesktopSystem.Linux, _ => null, Home, AppData));
        // The variable follows the same rule: "env" becomes a folder under the working folder, not
        // under AppData.
        Assert.Equal(Path.Combine(cwd, "env"), DataDirectory.Resolve(null, DesktopSystem.Windows, n => n == "PAWTRAIL_DATA_DIR" ? "env" : null, Home, AppData));
    }
}
