using Tessera.Engine.Core;

namespace Vantric.Core.Tools;

/// <summary>Spins its node about its own z axis at <see cref="speed"/> × <see cref="dir"/> degrees per second of game time.</summary>
public sealed class ZRotateProxy : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float speed = -80f;

    /// <summary>A sign or multiplier of the speed.</summary>
    public int dir = 1;

    protected override void OnUpdate()
    {
        var r = Node.LocalRotation;
        Node.LocalRotation = r with { Z = r.Z + (speed * dir * Runtime.Clock.DeltaTime) };
    }
}
