/*
 * Slides an object between two local positions; EaseOutBack briefly overshoots To.
 */
using System.Numerics;

namespace PawTrail.Engine;

public sealed class TweenPosition : Tweener
{
    public Vector3 From;
    public Vector3 To;

    protected override void Sample(float eased) => gameObject.LocalPosition = Vector3.Lerp(From, To, eased);
}
