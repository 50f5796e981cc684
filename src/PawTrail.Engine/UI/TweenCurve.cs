/*
 * Names the easing shapes whose formulas are in Tweener.Evaluate.
 */
namespace PawTrail.Engine;

public enum TweenCurve { Linear, EaseInOut, EaseOut, EaseOutBack, Pulse }
