using System.Xml.Linq;

namespace PawTrail.Tests;

/// <summary>The checkout the tests run from, and the facts its build files hold.</summary>
public static class RepoFiles
{
    /// <summary>The folder that holds PawTrail.sln.</summary>
    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PawTrail.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No PawTrail.sln above {AppContext.BaseDirectory}");
    }

    /// <summary>The release's version as Directory.Build.props declares it, read from that file.</summary>
    public static string Version()
    {
        var props = XDocument.Load(Path.Combine(Root(), "Directory.Build.props"));
        return props.Descendants("Version").Single().Value.Trim();
    }
}
