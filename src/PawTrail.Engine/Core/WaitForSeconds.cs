/*
 * Carries a wait length in seconds and does no timing itself.
 */
namespace PawTrail.Engine;

public sealed class WaitForSeconds
{
    public float Seconds { get; }
    public WaitForSeconds(float seconds) => Seconds = seconds;
}
