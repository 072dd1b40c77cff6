/*
 * Builds every JSON template under the prefab folder and compares the resulting nodes with the
 * JSON, so that a broken reference or a missing picture fails with the template and field named.
 * CheckNode walks both trees side by side, taking the expected references from References and the
 * actual values from Member. A separate test holds the canvas template's number sprites to the
 * list the code makes by itself.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Ui.Canvas;

/// <summary>Every node template of the resources folder, as the canvas pages are wired.</summary>
public sealed class CanvasTemplateTests : IDisposable
{
    private static readonly string s_Prefabs = Path.Combine(ResourceFolder.DefaultRoot, "Prefab");
    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// Turns each file into a resource path without its extension, so A/B.json below the folder
    /// becomes Prefab/A/B. Backslashes are replaced and the order is ordinal, so the cases do not
    /// vary with the platform.
    /// </summary>
    public static TheoryData<string> Templates =>
        [.. Directory.EnumerateFiles(s_Prefabs, "*.json", SearchOption.AllDirectories)
            .Select(f => "Prefab/" + Path.GetRelativePath(s_Prefabs, f).Replace('\\', '/')[..^".json".Length])
            .Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Templates))]
    public void Each_wired_field_names_a_node_with_the_widget_it_expects_and_a_page_starts_with_its_content_panel(string path)
    {
        var json = JObject.Parse(m_Engine.Runtime.Resources.LoadText(path)!);
        var canvas = new Node("Canvas");
        canvas.AddBehaviour<CanvasRoot>();
        var root = CanvasTemplates.Instantiate(m_Engine.Runtime, path, canvas);

        Assert.NotNull(root);
        // Instantiating can return a node and still log errors, so both are checked.
        Assert.Empty(m_Engine.Errors);
        CheckNode(json, root!, root!, path);

        // Only roots carrying one of these behaviours are held to the first-child rule; other
        // templates may have any shape.
        if (root!.Behaviours.Any(b => b is BasePage or HelpNodeTemplate))
        {
            Assert.True(root.ChildCount > 0, path + ": a page has its content panel as its first child");
            Assert.NotNull(root.GetChild(0).GetBehaviour<CanvasElement>());
        }
    }

    /// <summary>
    /// Behaviours and children are matched by index, so instantiation must keep the JSON's order.
    /// The root is passed down unchanged because references are resolved from it, not from the
    /// current node.
    /// </summary>
    private void CheckNode(JObject json, Node node, Node root, string path)
    {
        var behaviours = (json["behaviours"] as JArray)?.OfType<JObject>().ToList() ?? [];
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = node.Behaviours[i];
            foreach (var field in (behaviours[i]["fields"] as JObject)?.Properties() ?? [])
            {
                var value = Member(behaviour, field.Name);
                foreach (var (reference, wired) in References(field.Value, value))
                {
                    // An empty reference means the template's root itself.
                    var target = reference.Length == 0 ? root : root.Find(reference);
                    Assert.True(target is not null, $"{path}: {node.Path}.{field.Name} names {reference}, which is not in the template");
                    Assert.True(wired is not null, $"{path}: {node.Path}.{field.Name} is not wired");
                    // A field may hold a node or a behaviour on it; a behaviour is compared
                    // through its node.
                    Assert.Same(target, wired is Behaviour b ? b.Node : wired);
                }

                if (field.Name is "Sprite" or "spritesList" or "Texture")
                {
                    // A single picture name is wrapped in a list so that it takes the same check
                    // as an array.
                    foreach (var picture in field.Value.Type == JTokenType.Array ? field.Value.Values<string>() : [field.Value.Value<string>()])
                    {
                        Assert.True(m_Engine.Runtime.Resources.Exists(picture!), $"{path}: {node.Path}.{field.Name} names {picture}, which is not a resource");
                    }
                }
            }
        }

        var children = (json["children"] as JArray)?.OfType<JObject>().ToList() ?? [];
        for (var i = 0; i < children.Count; i++)
        {
            CheckNode(children[i], node.GetChild(i), root, path);
        }
    }

    // A reference, or a list of them, with what the member holds for each.
    private static IEnumerable<(string Reference, object? Wired)> References(JToken json, object? value)
    {
        // Plain values such as numbers and texts match neither branch and yield nothing, so only
        // references are compared.
        if (json is JObject reference && reference["ref"] is { } at)
        {
            yield return (at.Value<string>()!, value);
        }
        else if (json is JArray items && value is System.Collections.IList list)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is JObject item && item["ref"] is { } itemAt)
                {
                    // A list shorter than the JSON gives null here, which the caller reports as
                    // not wired instead of failing on the index.
                    yield return (itemAt.Value<string>()!, i < list.Count ? list[i] : null);
                }
            }
        }
    }

    /// <summary>
    /// Climbs the base types because reflection on a derived type does not return the private
    /// members of its bases. A field is tried before a property at each level, and a name found
    /// nowhere throws, so a misspelt field in a template fails the test.
    /// </summary>
    private static object? Member(Behaviour behaviour, string name)
    {
        const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = behaviour.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, Flags) is { } field)
            {
                return field.GetValue(behaviour);
            }

            if (type.GetProperty(name, Flags) is { } property)
            {
                return property.GetValue(behaviour);
            }
        }

        throw new InvalidOperationException(behaviour.GetType().Name + " has no member " + name);
    }

    [Fact]
    public void The_canvas_set_up_lends_the_board_the_palette_the_code_would_make()
    {
        var canvas = CanvasTemplates.Instantiate(m_Engine.Runtime, MmNodeTemplatePathConst.MmCanvas, null)!.GetBehaviour<ProjectApp.Ui.MmCanvas>()!;

        Assert.Equal(ProjectApp.Ui.MmCanvas.NumberSpriteCount, canvas.numberSprites.Count);
        // Compares element by element, so the order of the sprites counts as well as their names.
        Assert.Equal(new ProjectApp.Ui.MmCanvas().numberSprites, canvas.numberSprites);
    }
}
