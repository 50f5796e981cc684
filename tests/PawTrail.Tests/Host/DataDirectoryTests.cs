/*
 * Checks how DataDirectory.Resolve picks the save folder. The system, the variables, the home
 * folders and the folder check are all passed in, so the rules of Linux, Windows and macOS can be
 * tested on one machine without touching its disk or environment. The order the rows fix is the
 * option, then PAWTRAIL_DATA_DIR, then XDG_DATA_HOME on Linux, then the system's own default. The
 * last test starts the real game as a child process to see the refusal from outside.
 */
using PawTrail.App;
using Xunit;

namespace PawTrail.Tests.Host;

public class DataDirectoryTests
{
    private const string Home = "/home/pat";
    /// <summary>
    /// The "|" after this in the expected values marks where the separator of the machine running
    /// the test goes; on Linux the result ends in "Roaming/PawTrail".
    /// </summary>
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
        // An empty string gives no variables. Splitting at the first "=" only, "XDG_DATA_HOME="
        // becomes a variable set to an empty value, which differs from an unset one: the lookup
        // below returns null for a name that is not in the dictionary.
        var env = variables.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        string found = DataDirectory.Resolve(option, system, name => env.GetValueOrDefault(name), Home, AppData, Exists);
        // The Windows folder is joined with this machine's separator; the rest is spelt out.
        Assert.Equal(expected.Replace("|", Path.DirectorySeparatorChar.ToString()), found);
    }

    /// <summary>
    /// Stands in for the disk: just these two folders exist, so any other home counts as missing.
    /// </summary>
    private static bool Exists(string folder) => folder is Home or AppData;

    [Fact]
    public void A_relative_option_is_taken_from_the_working_folder_and_a_relative_variable_is_ignored_with_a_note()
    {
        string cwd = Directory.GetCurrentDirectory();
        // The relative option is made absolute, so "saves" becomes a folder under the working
        // directory.
        Assert.Equal(Path.Combine(cwd, "saves"), DataDirectory.Resolve("saves", DesktopSystem.Linux, _ => null, Home, AppData, Exists));
        foreach (var system in new[] { DesktopSystem.Linux, DesktopSystem.Windows, DesktopSystem.MacOS })
        {
            var notes = new List<string>();
            // Only PAWTRAIL_DATA_DIR is set, to the relative path "env". The last argument
            // collects the notes.
            string found = DataDirectory.Resolve(null, system, n => n == "PAWTRAIL_DATA_DIR" ? "env" : null, Home, AppData, Exists, notes.Add);
            // Ignoring the variable must give the same folder as not setting it, on each of the
            // three systems.
            Assert.Equal(DataDirectory.Resolve(null, system, _ => null, Home, AppData, Exists), found);
            Assert.Equal("PAWTRAIL_DATA_DIR=env is not an absolute path; ignored", Assert.Single(notes));
        }
    }

    /// <summary>A home folder that is not there leaves no place for the default: the start is refused, never put under the working folder.</summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, "/home/gone")]
    [InlineData(DesktopSystem.Linux, "")]
    [InlineData(DesktopSystem.MacOS, "/Users/gone")]
    public void A_home_folder_that_does_not_exist_is_refused_with_one_line(DesktopSystem system, string home)
    {
        // Neither home is known to Exists, and the empty one stands for a home that is not set.
        // Without the refusal, joining an empty home to the default would give a relative path.
        var refused = Assert.Throws<DataDirectoryException>(() => DataDirectory.Resolve(null, system, _ => null, home, "", Exists));
        Assert.Contains("does not exist", refused.Message);
        Assert.DoesNotContain('\n', refused.Message);
        // Where the player says where, the missing home is no matter.
        Assert.Equal("/data/pat/pawtrail", DataDirectory.Resolve(null, DesktopSystem.Linux, n => n == "XDG_DATA_HOME" ? "/data/pat" : null, home, "", Exists));
        // This holds for the row's own system, while the XDG check above names Linux because macOS
        // does not use that variable.
        Assert.Equal("/env/dir", DataDirectory.Resolve(null, system, n => n == "PAWTRAIL_DATA_DIR" ? "/env/dir" : null, home, "", Exists));
    }

    // The real game, started from a folder of its own: nothing lands under it.
    [Fact]
    public void The_game_with_a_home_that_is_not_there_says_so_and_writes_nothing()
    {
        using var cwd = new PawTrail.Tests.Save.TempDir();
        // The null entries remove both variables from the child's environment; otherwise a value
        // set on the test machine would supply a folder and the missing home would not matter.
        var run = GameProcess.Run([GameProcess.DotnetHost(), Path.Combine(AppContext.BaseDirectory, "PawTrail.dll"), "--headless", "--frames", "5"],
            new Dictionary<string, string?> { ["HOME"] = cwd.File("gone"), ["XDG_DATA_HOME"] = null, ["PAWTRAIL_DATA_DIR"] = null, ["DOTNET_CLI_HOME"] = "/tmp" },
            workingDirectory: cwd.Path);
        Assert.Equal(2, run.ExitCode);
        // Single also proves that the refusal is the one line written to standard error.
        Assert.Contains($"the home folder {cwd.File("gone")} does not exist", Assert.Single(run.ErrLines));
        // The missing home lies inside this folder, so creating it would be caught here as well as
        // a stray save.
        Assert.Empty(Directory.GetFileSystemEntries(cwd.Path));
    }
}
