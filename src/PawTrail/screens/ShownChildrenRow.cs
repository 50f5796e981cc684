using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Spaces the shown children of its object evenly around its centre, in order, so a button hidden
/// for the current stage or mode leaves no gap.
/// </summary>
public sealed class ShownChildrenRow : Component
{
    /// <summary>The offset from one shown child to the next.</summary>
    public Vector2 Step = new(240, 0);

    public override void OnEnable() => Arrange();
    public override void Update() => Arrange();

    public void Arrange()
    {
        int shown = 0;
        foreach (var child in gameObject.Children) if (child.activeSelf) shown++;
        float first = -(shown - 1) / 2f;
        int k = 0;
        foreach (var child in gameObject.Children)
        {
            if (!child.activeSelf) continue;
            var at = Step * (first + k++);
            child.LocalPosition = new Vector3(at.X, at.Y, 0);
        }
    }
}
