using System.Numerics;
using Tessera.Engine.Core;

namespace Vantric.Core.Utils.Engine;

/// <summary>Transform operations on a behaviour's node that return the behaviour, for chained set-up.</summary>
public static class ComponentChainExtend
{
    public static TM Position<TM>(this TM com, Vector3 position)
        where TM : Behaviour
    {
        com.Node.WorldPosition = position;
        return com;
    }

    public static TM LocalPosition<TM>(this TM com, Vector3 localPosition)
        where TM : Behaviour
    {
        com.Node.LocalPosition = localPosition;
        return com;
    }

    public static TM LocalScale<TM>(this TM com, Vector3 localScale)
        where TM : Behaviour
    {
        com.Node.LocalScale = localScale;
        return com;
    }

    /// <summary>The same scale on all three axes.</summary>
    public static TM LocalScale<TM>(this TM com, float xyz)
        where TM : Behaviour
    {
        com.Node.LocalScale = new Vector3(xyz);
        return com;
    }

    public static TM Rotation<TM>(this TM com, Quaternion rotation)
        where TM : Behaviour
    {
        EulerRotation.SetWorldRotation(com.Node, rotation);
        return com;
    }

    public static TM LocalRotation<TM>(this TM com, Quaternion localRotation)
        where TM : Behaviour
    {
        com.Node.LocalRotation = EulerRotation.ToEuler(localRotation);
        return com;
    }

    public static TM DOSetPositionAndRotation<TM>(this TM com, Vector3 position, Quaternion rotation)
        where TM : Behaviour
    {
        com.Node.SetPositionAndRotation(position, rotation);
        return com;
    }

    public static TM DOSetParent<TM>(this TM com, Node? parent, bool worldPositionStays)
        where TM : Behaviour
    {
        com.Node.SetParent(parent, worldPositionStays);
        return com;
    }

    public static TM DOSetAsFirstSibling<TM>(this TM com)
        where TM : Behaviour
    {
        com.Node.SetAsFirstSibling();
        return com;
    }

    public static TM DOSetAsLastSibling<TM>(this TM com)
        where TM : Behaviour
    {
        com.Node.SetAsLastSibling();
        return com;
    }

    public static TM DOSetSiblingIndex<TM>(this TM com, int index)
        where TM : Behaviour
    {
        com.Node.SetSiblingIndex(index);
        return com;
    }
}
