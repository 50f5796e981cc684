using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>Sets one trigger of the object's animator when it starts: the animation's default state.</summary>
public sealed class AnimatorAutoPlay : Component
{
    public string Trigger = "";

    public override void Start() => GetComponent<Animator>()?.SetTrigger(Trigger);
}
