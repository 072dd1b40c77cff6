using Tessera.Engine.Core;
using Tessera.Engine.Physics;

namespace Vantric.Core.Input;

/// <summary>What the pointer listeners share: getting one onto a node, with or without a collider, and the colliders they make.</summary>
internal static class ListenerSupport
{
    public static T Get<T>(Node go)
        where T : Behaviour, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        return go.GetOrAddBehaviour<T>();
    }

    /// <summary>Adds a collider of type TCollider when asked and the node has none, then gets the listener.</summary>
    public static T GetWithCollider<T, TCollider>(Node go, bool isAutoCreateCollider)
        where T : Behaviour, new()
        where TCollider : Collider, new()
    {
        ArgumentNullException.ThrowIfNull(go);
        if (isAutoCreateCollider && go.GetBehaviour<TCollider>() is null)
        {
            go.AddBehaviour<TCollider>();
        }

        return Get<T>(go);
    }

    /// <summary>The remembered collider while it exists; otherwise a new one on the node, remembered.</summary>
    public static TCollider GetOrMakeCollider<TCollider>(Behaviour listener, ref TCollider? remembered)
        where TCollider : Collider, new()
    {
        if (Behaviour.IsAlive(remembered))
        {
            return remembered!;
        }

        remembered = listener.Node.AddBehaviour<TCollider>();
        return remembered;
    }
}
