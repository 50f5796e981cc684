using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Testing;

/// <summary>
/// One visible thing, as a player would see it: the object's name, what it shows and where; its
/// colour as drawn (faded with its popup, darkened while pressed) and its scale on the screen.
/// </summary>
public sealed record DrawnItem(string ObjectName, DrawKind Kind, string? SpriteName, string? Text, Vector2 Position, Color32 Color)
{
    public Vector2 Scale { get; init; } = Vector2.One;
}
