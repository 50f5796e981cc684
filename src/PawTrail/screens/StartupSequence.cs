using PawTrail.Engine;

namespace PawTrail.Screens;

/// <summary>
/// Enables the save manager once the global state's start step has run, so the stored record is
/// loaded over the launch values and not the other way round. Created right after GM, so its Start
/// follows GM's in the same frame.
/// </summary>
public sealed class StartupSequence : Component
{
    public GameObject? SaveManager;

    public override void Start()
    {
        SaveManager?.SetActive(true);
        Destroy(gameObject);
    }
}
