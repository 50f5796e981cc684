/*
 * Names the lifecycle handler that World.Invoke should run on a component.
 */
namespace PawTrail.Engine;

internal enum ComponentHandler
{
    Awake,
    OnEnable,
    Start,
    Update,
    OnDisable,
    OnDestroy,
}
