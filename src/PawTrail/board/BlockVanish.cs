using System.Numerics;
using PawTrail.Engine;
using PawTrail.Scene;

namespace PawTrail.Board;

/// <summary>
/// A block the clear item took away: it swells a little and shrinks to nothing, with the merges'
/// burst, then is gone. It is off the board from the first frame (out of GM.BlockNum, no longer
/// moved or pressed), so saves, moves and the end-of-game test never see it.
/// </summary>
public sealed class BlockVanish : Component
{
    public const float Duration = 0.2f;
    private float _time;

    /// <summary>Takes the block off the board's control and lets it pop away.</summary>
    public static void Begin(GameObject block)
    {
        if (block.GetComponent<NumBlock>() is { } n) n.Vanishing = true;
        foreach (var c in block.Components)
            if (c is NumBlock or Button or Animator) c.enabled = false;
        ParticleEffects.CombineAt(block.WorldPosition);
        block.AddComponent<BlockVanish>();
    }

    public override void Update()
    {
        _time += Time.deltaTime;
        float t = Math.Clamp(_time / Duration, 0f, 1f);
        // Up to 1.15 over the first third, then down to nothing.
        float s = t < 1f / 3f ? 1f + 0.45f * t : 1.15f * (1f - (t - 1f / 3f) * 1.5f);
        gameObject.LocalScale = new Vector3(MathF.Max(0f, s), MathF.Max(0f, s), 1f);
        if (t >= 1f) Destroy(gameObject);
    }
}
