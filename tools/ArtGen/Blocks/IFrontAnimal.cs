using SkiaSharp;

namespace ArtGen.Blocks;

/// <summary>An animal seen from the front, drawn in the 150x150 block space.</summary>
public interface IFrontAnimal
{
    FaceFrame Frame { get; }

    /// <summary>Head, ears, fur pattern and paws (the block's first layer).</summary>
    void Body(SKCanvas c, Look look);

    /// <summary>Eyes, nose, mouth, whiskers and cheeks (part of the overlay layer).</summary>
    void Face(SKCanvas c, Look look);
}
