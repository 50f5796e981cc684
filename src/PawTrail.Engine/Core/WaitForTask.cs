namespace PawTrail.Engine;

/// <summary>Resumes the routine on the first frame after the task has completed (a fetch, for example).</summary>
public sealed class WaitForTask
{
    public Task Task { get; }
    public WaitForTask(Task task) => Task = task;
}
