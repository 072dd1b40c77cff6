using System.Collections;
using System.Reflection;

namespace Tessera.Engine.Core;

/// <summary>
/// Deep copy of a node tree. Every node and behaviour is copied; a behaviour's fields are copied
/// one by one, and a field that points at a node or behaviour inside the copied tree points at its
/// copy. Arrays and lists are copied, their elements remapped the same way; other objects are
/// shared, as they are data the behaviours were given. Creation and enable steps of the copies run
/// after every field is in place.
/// </summary>
internal static class NodeCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Node Clone(Node original, Node? parent)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new InvalidOperationException("A destroyed node cannot be copied.");
        }

        var runtime = original.Runtime;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Behaviour Source, Behaviour Copy)>();
        var copy = CopyTree(runtime, original, map, pairs);
        copy.Name = original.Name + "(Clone)";

        foreach (var (source, target) in pairs)
        {
            CopyFields(source, target, map);
        }

        NodeTree.Attach(runtime, copy, parent, pairs);
        return copy;
    }

    private static Node CopyTree(Runtime runtime, Node source, Dictionary<object, object> map, List<(Behaviour, Behaviour)> pairs)
    {
        var node = NodeTree.NewDetached(runtime, source.Name, source.ActiveSelf);
        node.LocalPosition = source.LocalPosition;
        node.LocalScale = source.LocalScale;
        node.LocalRotation = source.LocalRotation;
        node.Layer = source.Layer;
        node.Tag = source.Tag;
        node.KeepAcrossSceneLoads = source.KeepAcrossSceneLoads;
        map[source] = node;

        foreach (var b in source.m_Behaviours)
        {
            if (b.IsDestroyed)
            {
                continue;
            }

            var copy = (Behaviour)Activator.CreateInstance(b.GetType(), nonPublic: true)!;
            copy.Enabled = b.Enabled;
            map[b] = copy;
            node.AttachBehaviour(copy, runLifecycle: false);
            pairs.Add((b, copy));
        }

        foreach (var child in source.Children)
        {
            if (!child.IsDestroyed)
            {
                node.AddClonedChild(CopyTree(runtime, child, map, pairs));
            }
        }

        return node;
    }

    private static void CopyFields(Behaviour source, Behaviour target, Dictionary<object, object> map)
    {
        for (var type = source.GetType(); type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            foreach (var field in type.GetFields(InstanceFields))
            {
                if (field.IsInitOnly && field.FieldType.IsValueType)
                {
                    // A readonly struct field was set by the constructor; keep the copy's own.
                    field.SetValue(target, field.GetValue(source));
                    continue;
                }

                field.SetValue(target, CopyValue(field.GetValue(source), map));
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Node or Behaviour:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            case Array array:
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        copy.SetValue(CopyValue(array.GetValue(i), map), i);
                    }

                    return copy;
                }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        copy.Add(CopyValue(item, map));
                    }

                    return copy;
                }

            default:
                return value;
        }
    }
}
