using PawTrail.Engine;
using PawTrail.Scene;

namespace PawTrail.Tests.Around;

/// <summary>Raises the white fade-in when it starts, as the play controller does.</summary>
public sealed class FadeRaiser : Component
{
    public override void Start() => FadeEffect.fadeIn_white = true;
}
