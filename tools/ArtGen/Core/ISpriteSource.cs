namespace ArtGen.Core;

/// <summary>A group of related drawings (one family of blocks, one stage, the buttons...).</summary>
public interface ISpriteSource
{
    IEnumerable<SpriteDef> Sprites();
}
