using System.Collections;
using System.Numerics;
using Tessera.Engine.Core;
using Vantric.Core.Routines;
using Vantric.Core.Utils.Engine;

namespace Vantric.Core.Visual;

/// <summary>
/// Moves its node along <see cref="direction"/> (in the node's own axes) by the curve's value
/// times <see cref="magnitude"/> for <see cref="duration"/> seconds of game time, then puts it back.
/// </summary>
public sealed class ShakePosition : Behaviour
{
    public ShakePositionData? shakeData;
    public Vector3 direction = new(1f, 0f, 0f);

    /// <summary>Seconds of game time.</summary>
    public float duration = 0.5f;

    /// <summary>World units at a curve value of 1.</summary>
    public float magnitude = 0.5f;
    public bool isInShake;

    /// <summary>Starts a shake, unless one is running or there is no curve.</summary>
    public void Shake()
    {
        if (isInShake || shakeData is null)
        {
            return;
        }

        StartRoutine(ShakeRoutine(shakeData));
    }

    private IEnumerator ShakeRoutine(ShakePositionData data)
    {
        isInShake = true;
        var start = Node.LocalPosition;
        var worldDirection = Vector3.Transform(direction, EulerRotation.WorldRotation(Node));
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += Runtime.Clock.DeltaTime;
            var value = data.shakeCurve.Evaluate(elapsed / duration);
            Node.LocalPosition = start + (worldDirection * (value * magnitude));
            yield return YieldConst.WaitForEndOfFrame;
        }

        isInShake = false;
        Node.LocalPosition = start;
    }
}
