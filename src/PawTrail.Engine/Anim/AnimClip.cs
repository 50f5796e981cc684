namespace PawTrail.Engine;

/// <summary>A small animation behaviour in code, entered by a named trigger and ticked every frame.</summary>
public abstract class AnimClip
{
    /// <summary>Whether setting the trigger of the clip already playing starts it again.</summary>
    public virtual bool RestartOnRetrigger => true;
    public abstract void Enter(GameObject target);
    public abstract void Tick(GameObject target, float dt);
}
