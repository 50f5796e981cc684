/*
 * Checks how NativeLibraryCheck turns a failed load of the graphics library into one line for the
 * player. The theory passes recorded loader messages to Describe, so those cases need no broken
 * machine. The fact calls Problem, which must return null where the tests run.
 */
using PawTrail.Engine.Raylib;
using Xunit;

namespace PawTrail.Tests.Host;

/// <summary>The one line a player gets when the graphics library cannot load, from the loader's own words.</summary>
public sealed class NativeLibraryCheckTests
{
    /// <summary>
    /// It ends in a newline and names LD_DEBUG, so a Describe that echoed its input would fail both
    /// absence checks below.
    /// </summary>
    private const string Preamble = "Unable to load shared library 'raylib' or one of its dependencies. In order to help diagnose loading problems, consider using a tool like strace. If you're using glibc, consider setting the LD_DEBUG environment variable: \n";

    // As .NET reported them: on Debian 11 (glibc 2.31), with the library deleted, and with a system library gone.
    public static TheoryData<string, string> Messages => new()
    {
        {
            Preamble + "/opt/p/raylib.so: cannot open shared object file: No such file or directory\n"
                     + "/lib/x86_64-linux-gnu/libm.so.6: version `GLIBC_2.35' not found (required by /opt/p/libraylib.so)\n"
                     + "/lib/x86_64-linux-gnu/libc.so.6: version `GLIBC_2.34' not found (required by /opt/p/libraylib.so)\n"
                     + "libraylib.so: cannot open shared object file: No such file or directory\n",
            "glibc) is older than 2.35"
        },
        {
            Preamble + "/opt/p/raylib.so: cannot open shared object file: No such file or directory\n"
                     + "/opt/p/libraylib.so: cannot open shared object file: No such file or directory\n",
            "missing from its folder"
        },
        {
            Preamble + "/opt/p/raylib.so: cannot open shared object file: No such file or directory\n"
                     + "libm.so.6: cannot open shared object file: No such file or directory\n",
            "the system library libm.so.6"
        },
        {
            Preamble + "/opt/p/libraylib.so: invalid ELF header\n",
            "(/opt/p/libraylib.so: invalid ELF header)"
        },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void The_line_says_what_the_system_lacks(string loaderMessage, string expected)
    {
        // In the first row a failed version check stands among lines about files not found, and
        // the version must win. That row names GLIBC_2.35 and GLIBC_2.34, and the answer has to be
        // 2.35.
        var line = NativeLibraryCheck.Describe(loaderMessage);
        Assert.Contains(expected, line);
        Assert.DoesNotContain("\n", line);
        Assert.DoesNotContain("LD_DEBUG", line);
    }

    /// <summary>
    /// Null stands for no problem, so a failure here prints the explanation itself.
    /// </summary>
    [Fact]
    public void The_library_of_this_build_loads() => Assert.Null(NativeLibraryCheck.Problem());
}
