using PawTrail.Platform.Device;
using Xunit;

namespace PawTrail.Tests.Assets;

/// <summary>The game finds its assets beside the program, and in a macOS bundle's Resources.</summary>
public sealed class AssetFolderTests
{
    [Theory]
    // program folder, folders that exist, the assets folder expected (all below a fresh temp folder)
    [InlineData("game", new[] { "game/assets" }, "game/assets")]
    [InlineData("P.app/Contents/MacOS", new[] { "P.app/Contents/Resources/assets" }, "P.app/Contents/Resources/assets")]
    [InlineData("P.app/Contents/MacOS/", new[] { "P.app/Contents/Resources/assets" }, "P.app/Contents/Resources/assets")]
    [InlineData("P.app/Contents/MacOS", new[] { "P.app/Contents/MacOS/assets", "P.app/Contents/Resources/assets" }, "P.app/Contents/MacOS/assets")]
    // Resources is only looked for in a bundle's layout, and a missing folder is reported beside the program.
    [InlineData("other/MacOS", new[] { "other/Resources/assets" }, "other/MacOS/assets")]
    [InlineData("P.app/Contents/MacOS", new string[0], "P.app/Contents/MacOS/assets")]
    public void The_assets_are_found_where_the_package_puts_them(string program, string[] folders, string expected)
    {
        var root = Directory.CreateTempSubdirectory("pawtrail-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, program));
            foreach (var f in folders) Directory.CreateDirectory(Path.Combine(root, f));
            var found = AssetFolder.Find(Path.Combine(root, program));
            Assert.Equal(Path.GetFullPath(Path.Combine(root, expected)), Path.GetFullPath(found));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
