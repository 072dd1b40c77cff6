/*
 * Checks the life of nodes made from a template: the order of life steps, the independence of
 * copies, and the cut of a partly filled image. `PageJson` describes a page whose root carries a
 * `LifeRecorder`, which adds a word to a string list held in the runtime's services. The test asks
 * the same services for that list, so both sides see one log without being handed it.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Templates;

namespace Tessera.Engine.Canvas.Tests.Layer;

public sealed class CanvasLifeTests : CanvasTest
{
    /// <summary>
    /// Behaviours are named by their full type names, so renaming or moving `LifeRecorder` breaks
    /// this text without a compile error. The `ref` is a path counted from the page's root, not
    /// from the node that holds it.
    /// </summary>
    private const string PageJson = """
        {
          "name": "Page",
          "behaviours": [ { "type": "Tessera.Engine.Canvas.Tests.Layer.LifeRecorder" } ],
          "children": [
            {
              "name": "Content",
              "behaviours": [ { "type": "Tessera.Engine.Canvas.CanvasImage", "fields": { "Size": [400, 300], "Color": "#FFF8EC", "Fill": "Horizontal", "FillAmount": 0.5 } } ],
              "children": [
                { "name": "List", "behaviours": [ { "type": "Tessera.Engine.Canvas.ScrollList", "fields": { "Size": [300, 200], "Content": { "ref": "Content/List/Rows" } } } ],
                  "children": [ { "name": "Rows", "behaviours": [ { "type": "Tessera.Engine.Canvas.CanvasBox", "fields": { "Size": [300, 900] } } ] } ] },
                { "name": "Title", "behaviours": [ { "type": "Tessera.Engine.Canvas.TextLabel", "fields": { "Text": "Hello" } } ] }
              ]
            }
          ]
        }
        """;

    [Fact]
    public void A_page_is_created_at_instantiation_starts_before_its_first_frame_and_is_destroyed_with_its_parent()
    {
        var log = Engine.Runtime.Services.GetOrAdd<List<string>>();
        var page = NodeTemplate.Parse(PageJson).Instantiate(Engine.Runtime, Canvas)!;
        // Create and Enable have run before `Instantiate` returns; Start waits for the first step.
        Assert.Equal(["Create", "Enable"], log);

        Engine.Step();
        Assert.Equal(["Create", "Enable", "Start", "Update", "LateUpdate"], log);

        log.Clear();
        page.SetActive(false);
        page.SetActive(true);
        // Switching the page off and on takes effect at once, without a step, and does not repeat
        // Create.
        Assert.Equal(["Disable", "Enable"], log);

        log.Clear();
        Node.Destroy(Canvas);
        Engine.Step();
        // Destruction is carried out during the step, after the page has had its last Update and
        // LateUpdate; Disable comes before Destroy.
        Assert.Equal(["Update", "LateUpdate", "Disable", "Destroy"], log);
        Assert.True(page.IsDestroyed);
    }

    [Fact]
    public void Each_instance_is_a_deep_copy_whose_references_point_into_itself()
    {
        var template = NodeTemplate.Parse(PageJson);
        var first = template.Instantiate(Engine.Runtime, Canvas)!;
        var second = template.Instantiate(Engine.Runtime, Canvas)!;

        first.Find("Content/Title")!.GetBehaviour<TextLabel>()!.Text = "Changed";
        first.Find("Content")!.GetBehaviour<CanvasImage>()!.FillAmount = 1f;

        Assert.Equal("Hello", second.Find("Content/Title")!.GetBehaviour<TextLabel>()!.Text);
        Assert.Equal(0.5f, second.Find("Content")!.GetBehaviour<CanvasImage>()!.FillAmount);
        // A reference copied as it stood in the template or in another instance would fail here,
        // as each list must hold the rows below its own page.
        Assert.Same(first.Find("Content/List/Rows"), first.GetBehaviourInChildren<ScrollList>()!.Content);
        Assert.Same(second.Find("Content/List/Rows"), second.GetBehaviourInChildren<ScrollList>()!.Content);
        Assert.Equal(1, second.GetSiblingIndex());

        first.SetAsLastSibling();
        Assert.Equal([second, first], Canvas.Children);
    }

    /// <summary>
    /// With a 400 by 200 image, a horizontal amount of 0.25 leaves 100 of the width. A vertical 0.5
    /// leaves the lower 100, so y starts at 100 because y grows downwards. Amounts of -1 and 2 are
    /// held to 0 and 1, and `None` ignores the amount.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 0f, 0f, 100f, 200f)]
    [InlineData(FillMethod.Vertical, 0.5f, 0f, 100f, 400f, 100f)]
    [InlineData(FillMethod.Horizontal, -1f, 0f, 0f, 0f, 200f)]
    [InlineData(FillMethod.Vertical, 2f, 0f, 0f, 400f, 200f)]
    [InlineData(FillMethod.None, 0.1f, 0f, 0f, 400f, 200f)]
    public void Fill_amount_cuts_an_image_from_its_left_or_bottom_edge(FillMethod fill, float amount, float x, float y, float width, float height)
    {
        var image = Add<CanvasImage>("Bar", new Vector2(200, 100), new Vector2(400, 200));
        image.Fill = fill;
        image.FillAmount = amount;

        var local = image.FilledRect;
        // The filled rectangle is relative to the image's centre, so adding half the size turns it
        // into a distance from the top left corner.
        Assert.Equal((x, y, width, height), (local.X + 200f, local.Y + 100f, local.Width, local.Height));
    }
}

/// <summary>Writes each life step it is told of into the run's log.</summary>
public sealed class LifeRecorder : Behaviour
{
    private List<string> Log => Runtime.Services.GetOrAdd<List<string>>();

    protected override void OnCreate() => Log.Add("Create");

    protected override void OnEnable() => Log.Add("Enable");

    protected override void OnStart() => Log.Add("Start");

    protected override void OnUpdate() => Log.Add("Update");

    protected override void OnLateUpdate() => Log.Add("LateUpdate");

    protected override void OnDisable() => Log.Add("Disable");

    protected override void OnDestroy() => Log.Add("Destroy");
}
