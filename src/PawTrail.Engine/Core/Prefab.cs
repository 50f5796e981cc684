namespace PawTrail.Engine;

/// <summary>
/// A template: a function that builds a fresh object tree. Instantiate calls it and puts the
/// result under a parent, so every copy runs its handlers anew and holds no shared state.
/// </summary>
public sealed class Prefab
{
    private readonly Func<World, GameObject> _build;
    public string Name { get; }

    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    internal GameObject Build(World world) => _build(world);
}
