using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>
/// The decorations a background tile carries: each copy shows exactly the decorations its stage has
/// unlocked (the stage's decoration objects are shown), so every tile of a strip looks the same.
/// </summary>
public sealed class TileDecorations : Component
{
    /// <summary>The stage's decoration objects, in the order of StageObjMgr.</summary>
    public GameObject?[] sources = [];
    /// <summary>This tile's picture of each of them, or null where the tile carries none.</summary>
    public GameObject?[] copies = [];

    public override void Awake() => Sync();

    public override void Update() => Sync();

    private void Sync()
    {
        int n = Math.Min(sources.Length, copies.Length);
        for (int i = 0; i < n; i++)
        {
            var copy = copies[i];
            if (copy == null) continue;
            var source = sources[i];
            bool shown = source != null && !source.IsDestroyed && source.activeSelf;
            if (copy.activeSelf != shown) copy.SetActive(shown);
        }
    }
}
