/*
 * Resizes an object between two local scales; the defaults hold it at one.
 */
using System.Numerics;

namespace PawTrail.Engine;

public sealed class TweenScale : Tweener
{
    public Vector3 From = Vector3.One;
    public Vector3 To = Vector3.One;

    protected override void Sample(float eased) => gameObject.LocalScale = Vector3.Lerp(From, To, eased);
}
