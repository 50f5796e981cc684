namespace PawTrail.Engine;

/// <summary>Why a binding was refused.</summary>
public enum BindRefusal { None, InUse, LastKey, Reserved, NotBindable }

/// <summary>What a binding request did: bound, nothing to change, or refused with its reason (and, when in use, the action that has it).</summary>
public readonly record struct BindOutcome(bool Changed, BindRefusal Refusal, int Owner = -1)
{
    public static readonly BindOutcome Bound = new(true, BindRefusal.None);
    public static readonly BindOutcome Unchanged = new(false, BindRefusal.None);
    public static BindOutcome Refused(BindRefusal why, int owner = -1) => new(false, why, owner);
    public bool IsRefused => Refusal != BindRefusal.None;
}
