using SkiaSharp;

namespace ArtGen.Walkers;

/// <summary>Anchor points of a side-view animal (facing right) in the 166x120 walker design space.</summary>
public sealed record SideFrame(SKPoint Head, float HeadR, SKPoint Neck, SKPoint Back, SKPoint Chest, SKPoint Eye, SKPoint Ear);
