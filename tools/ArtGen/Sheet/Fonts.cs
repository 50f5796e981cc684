using SkiaSharp;

namespace ArtGen.Sheet;

/// <summary>The label face for the contact sheet only; atlas pictures never depend on installed fonts.</summary>
public static class Fonts
{
    public static SKTypeface Label()
    {
        const string dejavu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        return File.Exists(dejavu) ? SKTypeface.FromFile(dejavu) : SKTypeface.Default;
    }
}
