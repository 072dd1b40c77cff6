using Tessera.Engine.Core;

namespace Vantric.Core.Visual;

/// <summary>
/// Keeps its node at the world position of <see cref="target"/>: when it starts and every frame,
/// late in the frame so that the target's own moves of that frame are followed.
/// </summary>
public sealed class FollowTransform : Behaviour
{
    public Node? target;

    protected override void OnStart() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Node.IsAlive(target))
        {
            Node.WorldPosition = target!.WorldPosition;
        }
    }
}
