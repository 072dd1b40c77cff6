/*
 * Moves a node tree between three forms: JSON text, this plain data object and live nodes. Parse
 * and ToJson convert between text and data by recursing through ReadNode and WriteNode, while
 * Capture reads live nodes into data. Building goes the other way in stages that must keep their
 * order: Build makes the nodes and behaviours and notes each pair in a shared list, SetMembers
 * fills the behaviours from that list, and Instantiate then passes the list to NodeTree.Attach.
 * Parse stops at the first fault with a FormatException, whereas building logs an unusable
 * behaviour or member value and carries on with the rest.
 */
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;

namespace Tessera.Engine.Templates;

/// <summary>
/// A node tree described as data: each node's name, active flag, layer, transform, behaviours with
/// their member values, and children. Templates are JSON files under the resources folder (the
/// format is set out in assets/README.md); each instantiation builds a new, independent tree.
/// </summary>
public sealed class NodeTemplate
{
    /// <summary>The highest layer a node can be on.</summary>
    public const int MaxLayer = 31;

    public string Name { get; set; } = "Node";

    /// <summary>
    /// This default and those below must agree with the fallbacks in ReadNode and the tests in
    /// WriteNode. A value equal to its default is left out of the JSON, so changing just one of the
    /// three places would alter templates on a round trip.
    /// </summary>
    public bool Active { get; set; } = true;

    public int Layer { get; set; }

    public string Tag { get; set; } = string.Empty;

    public bool KeepAcrossSceneLoads { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>
    /// One, not the zero a Vector3 starts with, since a scale of zero would collapse the node.
    /// </summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    public List<BehaviourTemplate> Behaviours { get; } = [];

    public List<NodeTemplate> Children { get; } = [];

    /// <summary>Reads a template; throws FormatException naming the place of the first fault.</summary>
    public static NodeTemplate Parse(string json)
    {
        JToken token;
        try
        {
            // Malformed text raises JsonReaderException here; it is rethrown as FormatException so
            // that callers such as TemplateLibrary.Load need to catch one type for both bad syntax
            // and bad content.
            token = JToken.Parse(json);
        }
        catch (JsonReaderException ex)
        {
            throw new FormatException("The template is not JSON: " + ex.Message, ex);
        }

        // "$" stands for the root node in error messages. Each level adds its own step, so a fault
        // deeper down reads like "$.children[1].behaviours[0]: ...".
        return ReadNode(token, "$");
    }

    /// <summary>Describes an existing tree, with every member that a template can set.</summary>
    public static NodeTemplate Capture(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // The node is passed twice: once as the node to describe and once as the root from which
        // the paths of references are measured.
        return CaptureNode(node, node);
    }

    /// <summary>The template as indented JSON.</summary>
    public string ToJson() => WriteNode(this).ToString(Formatting.Indented);

    /// <summary>
    /// Builds a new tree from the template under <paramref name="parent"/> (a root when null).
    /// Every member is set before any creation step runs, so the behaviours see their values and
    /// their references to other nodes of the tree from their first step on.
    /// </summary>
    public Node Instantiate(Runtime runtime, Node? parent = null)
    {
        // Build adds to this list parents first, and the same list later tells NodeTree.Attach
        // which behaviours were made and from what.
        var made = new List<(BehaviourTemplate Source, Behaviour Made)>();
        var root = BuildFilled(runtime, made);
        NodeTree.Attach(runtime, root, parent, made);
        return root;
    }

    /// <summary>
    /// Builds the tree with every member set but leaves it out of the scene: it counts as inactive
    /// and none of its behaviours' steps ever run. Such a tree is a loaded template, the original
    /// that copies are made of (<see cref="Node.Instantiate"/>); it is never part of the scene.
    /// </summary>
    internal Node BuildDetached(Runtime runtime) => BuildFilled(runtime, []);

    /// <summary>
    /// Works in two passes because a member may refer to a node or behaviour that comes later in
    /// the tree. A field of the root with {"ref": "A/B"} can be resolved once A and B exist, so no
    /// member is set until Build has returned the whole tree.
    /// </summary>
    private Node BuildFilled(Runtime runtime, List<(BehaviourTemplate Source, Behaviour Made)> made)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = Build(runtime, this, made);
        foreach (var (template, behaviour) in made)
        {
            SetMembers(behaviour, template, root);
        }

        return root;
    }

    /// <summary>
    /// Makes one node and, by recursion, its subtree. A behaviour that cannot be made is logged and
    /// never enters the list, so the later passes do not see it and the rest of the tree is still
    /// built.
    /// </summary>
    private static Node Build(Runtime runtime, NodeTemplate template, List<(BehaviourTemplate, Behaviour)> made)
    {
        var node = NodeTree.NewDetached(runtime, template.Name, template.Active);
        node.LocalPosition = template.Position;
        node.LocalRotation = template.Rotation;
        node.LocalScale = template.Scale;
        node.Layer = template.Layer;
        node.Tag = template.Tag;
        node.KeepAcrossSceneLoads = template.KeepAcrossSceneLoads;
        foreach (var b in template.Behaviours)
        {
            var type = TemplateTypes.Resolve(b.Type);
            if (type is null)
            {
                EngineLog.Error("[NodeTemplate]No behaviour class " + b.Type + " for node " + template.Name);
                continue;
            }

            Behaviour behaviour;
            try
            {
                // The cast holds and a public constructor without parameters exists, because
                // TemplateTypes.Resolve accepts no other class. An exception thrown inside that
                // constructor arrives wrapped in TargetInvocationException, which is why the log
                // shows the inner message.
                behaviour = (Behaviour)Activator.CreateInstance(type)!;
            }
            catch (TargetInvocationException ex)
            {
                EngineLog.Error("[NodeTemplate]" + b.Type + " for node " + template.Name + " cannot be made: " + (ex.InnerException ?? ex).Message);
                continue;
            }

            behaviour.Enabled = b.Enabled;
            // The behaviour's members are still unset at this point, so its lifecycle is held back
            // here.
            node.AttachBehaviour(behaviour, runLifecycle: false);
            made.Add((b, behaviour));
        }

        foreach (var child in template.Children)
        {
            // The child's whole subtree is finished before it is added, and its behaviours go into
            // the same list as the parent's.
            node.AddClonedChild(Build(runtime, child, made));
        }

        return node;
    }

    /// <summary>
    /// Handles each field on its own: one with an unknown name or an unfit value is logged and the
    /// others are still set. A member the template does not mention keeps the value its constructor
    /// gave it.
    /// </summary>
    private static void SetMembers(Behaviour behaviour, BehaviourTemplate template, Node root)
    {
        var members = TemplateMember.Of(behaviour.GetType());
        foreach (var (name, value) in template.Fields)
        {
            // Names are compared ordinally, so "speed" does not find a member called "Speed".
            if (!members.TryGetValue(name, out var member))
            {
                EngineLog.Error("[NodeTemplate]" + template.Type + " has no member " + name + " that a template can set");
                continue;
            }

            try
            {
                // The JSON is converted to the member's declared type first; if that fails, Set is
                // not reached and the member keeps its value.
                member.Set(behaviour, TemplateValues.Read(value!, member.Type, root));
            }
            catch (FormatException ex)
            {
                EngineLog.Error("[NodeTemplate]" + template.Type + "." + name + ": " + ex.Message);
            }
            catch (TargetInvocationException ex)
            {
                // A property whose setter refuses the value: it does not fit the member either.
                EngineLog.Error("[NodeTemplate]" + template.Type + "." + name + " does not take " + value!.ToString(Formatting.None) + ": " + (ex.InnerException ?? ex).Message);
            }
        }
    }

    /// <summary>
    /// Describes one node and recurses into its children. The root stays the same throughout, so a
    /// reference deep in the tree is still written as a path from the top, as ReadReference
    /// expects.
    /// </summary>
    private static NodeTemplate CaptureNode(Node node, Node root)
    {
        var template = new NodeTemplate
        {
            Name = node.Name,
            Active = node.ActiveSelf,
            Layer = node.Layer,
            Tag = node.Tag,
            KeepAcrossSceneLoads = node.KeepAcrossSceneLoads,
            Position = node.LocalPosition,
            Rotation = node.LocalRotation,
            Scale = node.LocalScale,
        };

        foreach (var behaviour in node.m_Behaviours)
        {
            // A destroyed behaviour is left out, as destroyed children are below, so the template
            // does not bring back what the tree has already given up.
            if (behaviour.IsDestroyed)
            {
                continue;
            }

            // The full name is what TemplateTypes.Resolve looks the class up by when the template
            // is built.
            var b = new BehaviourTemplate(behaviour.GetType().FullName!) { Enabled = behaviour.Enabled };
            foreach (var member in TemplateMember.Of(behaviour.GetType()).Values)
            {
                // Write returns null for a value it cannot express, and the field is then omitted,
                // leaving the constructor's value on the next build. A member that holds null is
                // different: it yields a JSON null token, which is stored and sets the member to
                // null again.
                if (TemplateValues.Write(member.Get(behaviour), root) is { } json)
                {
                    b.Fields[member.Name] = json;
                }
            }

            template.Behaviours.Add(b);
        }

        foreach (var child in node.Children)
        {
            if (!child.IsDestroyed)
            {
                template.Children.Add(CaptureNode(child, root));
            }
        }

        return template;
    }

    /// <summary>
    /// Checks the shape of one node and its children. Class names and field values are not checked
    /// here but when the template is built, and keys other than those read below are ignored.
    /// </summary>
    private static NodeTemplate ReadNode(JToken token, string where)
    {
        if (token is not JObject obj)
        {
            throw new FormatException(where + ": a node is a JSON object");
        }

        // Optional returns null just for a missing key, so each fallback after ?? covers absence
        // alone. A key with the wrong type throws, and so does an explicit null: "name": null is
        // an error, not "Node".
        var template = new NodeTemplate
        {
            Name = Optional(obj, "name", where, JTokenType.String)?.Value<string>() ?? "Node",
            Active = Optional(obj, "active", where, JTokenType.Boolean)?.Value<bool>() ?? true,
            Layer = ReadLayer(obj, where),
            Tag = Optional(obj, "tag", where, JTokenType.String)?.Value<string>() ?? string.Empty,
            KeepAcrossSceneLoads = Optional(obj, "keepAcrossSceneLoads", where, JTokenType.Boolean)?.Value<bool>() ?? false,
            Position = ReadVector(obj, "position", where, Vector3.Zero),
            Rotation = ReadVector(obj, "rotation", where, Vector3.Zero),
            Scale = ReadVector(obj, "scale", where, Vector3.One),
        };

        if (Optional(obj, "behaviours", where, JTokenType.Array) is JArray behaviours)
        {
            for (var i = 0; i < behaviours.Count; i++)
            {
                template.Behaviours.Add(ReadBehaviour(behaviours[i], $"{where}.behaviours[{i}]"));
            }
        }

        if (Optional(obj, "children", where, JTokenType.Array) is JArray children)
        {
            for (var i = 0; i < children.Count; i++)
            {
                template.Children.Add(ReadNode(children[i], $"{where}.children[{i}]"));
            }
        }

        return template;
    }

    private static BehaviourTemplate ReadBehaviour(JToken token, string where)
    {
        // An empty "type" string passes this test; it is reported later, when Resolve finds no
        // class for it.
        if (token is not JObject obj || obj["type"] is not { Type: JTokenType.String } type)
        {
            throw new FormatException(where + ": a behaviour is an object with a \"type\"");
        }

        var b = new BehaviourTemplate((string)type!)
        {
            Enabled = Optional(obj, "enabled", where, JTokenType.Boolean)?.Value<bool>() ?? true,
        };

        if (Optional(obj, "fields", where, JTokenType.Object) is JObject fields)
        {
            foreach (var (name, value) in fields)
            {
                // Copies the value so that the template holds its own tokens, apart from the
                // parsed document.
                b.Fields[name] = value!.DeepClone();
            }
        }

        return b;
    }

    /// <summary>The node's layer, one of the 32 that cameras and ray casts filter by.</summary>
    private static int ReadLayer(JObject obj, string where)
    {
        var token = Optional(obj, "layer", where, JTokenType.Integer);
        if (token is null)
        {
            return 0;
        }

        // The parser holds ordinary integers as long and larger ones as BigInteger, so a huge
        // number fails the pattern and is refused like any other out of range. 31 is accepted; 32
        // and -1 throw.
        return token is JValue { Value: long layer and >= 0 and <= MaxLayer }
            ? (int)layer
            : throw new FormatException($"{where}.layer: {token.ToString(Formatting.None)} is not a layer from 0 to {MaxLayer}");
    }

    /// <summary>
    /// Returns null when the key is absent and throws when its value has another type, so a caller
    /// that gets a token can rely on its type.
    /// </summary>
    private static JToken? Optional(JObject obj, string key, string where, JTokenType type)
    {
        var token = obj[key];
        if (token is null)
        {
            return null;
        }

        var matches = token.Type == type || (type == JTokenType.Float && token.Type == JTokenType.Integer);
        return matches ? token : throw new FormatException($"{where}.{key}: expected {type.ToString().ToLowerInvariant()}");
    }

    private static Vector3 ReadVector(JObject obj, string key, string where, Vector3 fallback)
    {
        var token = obj[key];
        if (token is null)
        {
            return fallback;
        }

        // The message from TemplateValues does not say where the value stood, so the catch adds
        // the place, as in "$.scale: ...". Passing no root is possible because a vector holds no
        // references, the one thing a root is needed for.
        try
        {
            // Two numbers leave z as it was: a 2D scale of [2, 2] must not flatten z to 0.
            var value = (Vector3)TemplateValues.Read(token, typeof(Vector3), null!)!;
            return token is JArray { Count: 2 } ? value with { Z = fallback.Z } : value;
        }
        catch (FormatException ex)
        {
            throw new FormatException($"{where}.{key}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// Writes the name in every case and the other node values where they differ from the defaults,
    /// which ReadNode puts back.
    /// </summary>
    private static JObject WriteNode(NodeTemplate template)
    {
        var obj = new JObject { ["name"] = template.Name };
        if (!template.Active)
        {
            obj["active"] = false;
        }

        if (template.Layer != 0)
        {
            obj["layer"] = template.Layer;
        }

        if (template.Tag.Length > 0)
        {
            obj["tag"] = template.Tag;
        }

        if (template.KeepAcrossSceneLoads)
        {
            obj["keepAcrossSceneLoads"] = true;
        }

        if (template.Position != Vector3.Zero)
        {
            obj["position"] = new JArray(template.Position.X, template.Position.Y, template.Position.Z);
        }

        if (template.Rotation != Vector3.Zero)
        {
            obj["rotation"] = new JArray(template.Rotation.X, template.Rotation.Y, template.Rotation.Z);
        }

        // All three components are written even when z is 1, so (2, 2, 1) becomes [2, 2, 1] and
        // reading it does not depend on the two-number rule in ReadVector.
        if (template.Scale != Vector3.One)
        {
            obj["scale"] = new JArray(template.Scale.X, template.Scale.Y, template.Scale.Z);
        }

        if (template.Behaviours.Count > 0)
        {
            var behaviours = new JArray();
            foreach (var b in template.Behaviours)
            {
                var entry = new JObject { ["type"] = b.Type };
                if (!b.Enabled)
                {
                    entry["enabled"] = false;
                }

                // Copied because a JSON token belongs to one parent: without the copy, the
                // template's own Fields object would become part of the output tree.
                entry["fields"] = b.Fields.DeepClone();
                behaviours.Add(entry);
            }

            obj["behaviours"] = behaviours;
        }

        if (template.Children.Count > 0)
        {
            var children = new JArray();
            foreach (var c in template.Children)
            {
                children.Add(WriteNode(c));
            }

            obj["children"] = children;
        }

        return obj;
    }
}
