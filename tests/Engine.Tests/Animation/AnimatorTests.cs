/*
 * Checks animation clips from file to pose: reading them, refusing broken ones, and playing them
 * on nodes. The constructor writes clip files into a temporary folder that serves as the engine's
 * resource root, and an `Animator` finds them by path. Playing poses the nodes at once, and each
 * engine step then moves the clip on by 0.1 seconds, so the tests can predict the pose after a
 * number of steps. Load faults are read back from the engine's log.
 */
using System.Numerics;
using Tessera.Engine.Animation;
using Tessera.Engine.Core;
using Tessera.Engine.Logging;
using Tessera.Engine.Sprites;
using Tessera.Engine.Templates;
using Tessera.TestSupport;

namespace Tessera.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TempFolder m_Assets = new();
    private readonly EngineFixture m_Engine;

    public AnimatorTests()
    {
        // Curves without a path move the animator's own node, and the others the child named
        // "Icon". Values may leave out z: it is then 0 for a position and 1 for a scale.
        m_Assets.Write("Anim/pop.anim", """
            {
              "length": 1,
              "curves": [
                { "property": "position", "keys": [ { "time": 0, "value": [0, 0] }, { "time": 1, "value": [10, -20, 4] } ] },
                { "path": "Icon", "property": "scale", "keys": [ { "time": 0, "value": [1, 1] }, { "time": 0.5, "value": [3, 2] } ] },
                { "path": "Icon", "property": "alpha", "keys": [ { "time": 0.5, "value": 1 }, { "time": 1, "value": 0 } ] },
                { "path": "Icon", "property": "rotation", "keys": [ { "time": 0, "value": [0, 0, 90] } ] }
              ]
            }
            """);
        // This clip has no length of its own, so its single key at 0.25 decides it.
        m_Assets.Write("Anim/wait.anim", """{ "curves": [ { "property": "position", "keys": [ { "time": 0.25, "value": [1, 1] } ] } ] }""");
        // The folder has to exist before the engine, which takes its path as the resource root;
        // files written later are still found, as they are read when asked for.
        m_Engine = new EngineFixture(frameDelta: 0.1f, options: new RuntimeOptions { ResourcesRoot = m_Assets.Path });
    }

    public void Dispose()
    {
        m_Engine.Dispose();
        m_Assets.Dispose();
    }

    private (Animator Animator, Node Icon, ShapeSprite Sprite) MakeAnimated()
    {
        var root = new Node("Block");
        var icon = root.AddChild("Icon");
        var sprite = icon.AddBehaviour<ShapeSprite>();
        var animator = root.AddBehaviour<Animator>();
        animator.Clips = ["Anim/pop", "Anim/wait"];
        return (animator, icon, sprite);
    }

    [Fact]
    public void A_clip_poses_its_nodes_at_once_reports_its_progress_on_the_game_clock_and_stops_at_its_end()
    {
        var (animator, icon, sprite) = MakeAnimated();

        Assert.True(animator.Play("pop"));
        Assert.True(animator.IsPlaying);
        Assert.Equal(0f, animator.NormalizedTime);
        // No step has run yet: `Play` itself applies the pose, and a curve with one key holds its
        // value throughout.
        Assert.Equal(new Vector3(0, 0, 90), icon.LocalRotation);

        m_Engine.Step(5);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.True(animator.IsPlaying);
        // Half way between (0, 0, 0) and (10, -20, 4). The tolerance allows for the rounding that
        // builds up when steps of 0.1 are added.
        Assert.Equal(new Vector3(5, -10, 2), animator.Node.LocalPosition, Approx.Vector(1e-4f));
        Assert.Equal(new Vector3(3, 2, 1), icon.LocalScale, Approx.Vector(1e-4f));

        m_Engine.Step(3);
        // At 0.8 seconds alpha is three fifths of the way from 1 at 0.5 to 0 at 1, which leaves
        // 0.4.
        Assert.Equal(0.4f, sprite.Alpha, 2);

        // Eleven steps in all carry the clock past the length of 1, so the end is reached despite
        // rounding. The final pose is the last key's exactly, hence no tolerance below.
        m_Engine.Step(3);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(new Vector3(10, -20, 4), animator.Node.LocalPosition);
        Assert.Equal(0f, sprite.Alpha);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_frozen_clock_holds_the_clip_and_a_play_from_half_way_starts_there()
    {
        var (animator, _, _) = MakeAnimated();
        m_Engine.Runtime.Clock.TimeScale = 0;
        animator.Play("pop", 0.5f);
        m_Engine.Step(10);
        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.True(animator.IsPlaying);

        // Starting at the very end leaves nothing to play, so the animator has stopped before any
        // step, even with the clock frozen.
        animator.Play("pop", 1f);
        Assert.False(animator.IsPlaying);

        // A clip without a length of its own lasts until its last key.
        Assert.Equal(0.25f, animator.GetClip("wait")!.Length);
    }

    [Fact]
    public void An_unknown_clip_name_changes_nothing_and_a_clip_that_does_not_load_is_logged()
    {
        var (animator, _, _) = MakeAnimated();
        animator.Play("pop");

        Assert.False(animator.Play("jump"));
        // The refused name returns false and logs a warning, while the clip that was playing stays
        // current.
        Assert.Equal("pop", animator.CurrentClip!.AssetName);
        Assert.Single(m_Engine.Lines("no clip named 'jump'", LogKind.Warning));

        animator.Clips = ["Anim/missing", "Anim/wait"];
        // One clip that fails to load does not keep the others from loading.
        Assert.Equal(["wait"], animator.LoadedClips.Select(c => c.AssetName));
        Assert.Single(m_Engine.Lines("Anim/missing", LogKind.Error));
    }

    /// <summary>
    /// Each row pairs a broken file with the place its message must name, as a path from the root
    /// "$". Keys must not go back in time, a scale needs more than one number, and unknown members
    /// are refused. The long number, about 1.2e41, fits a double but not a float; 1e400 is too
    /// large for either.
    /// </summary>
    [Theory]
    [InlineData("""{ "curves": [ { "property": "colour", "keys": [ { "time": 0, "value": 1 } ] } ] }""", "$.curves[0].property")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 1, "value": 1 }, { "time": 0.5, "value": 0 } ] } ] }""", "$.curves[0].keys[1].time")]
    [InlineData("""{ "curves": [ { "property": "scale", "keys": [ { "time": 0, "value": [1] } ] } ] }""", "$.curves[0].keys[0].value")]
    [InlineData("""{ "curves": [ { "property": "scale", "keys": [] } ] }""", "$.curves[0].keys")]
    [InlineData("""{ "length": -1, "curves": [] }""", "$.length")]
    [InlineData("""{ "curves": [], "loop": true }""", "$.loop")]
    [InlineData("""{ "length": 1 }""", "$.curves")]
    [InlineData("""[1, 2]""", "$ must be an object")]
    [InlineData("""{ "curves": [ """, "not valid JSON")]
    [InlineData("""{ "length": 123456789012345678901234567890123456789012, "curves": [] }""", "$.length must be a finite number")]
    [InlineData("""{ "curves": [ { "property": "alpha", "keys": [ { "time": 0, "value": 1e400 } ] } ] }""", "$.curves[0].keys[0].value must be a finite number")]
    public void A_clip_file_that_does_not_read_is_refused_with_the_place_of_its_fault(string json, string place)
    {
        m_Assets.Write("Anim/bad.anim", json);

        // A broken clip yields null and a single logged error, not an exception.
        Assert.Null(m_Engine.Runtime.Assets.Load<AnimationClip>("Anim/bad"));

        var error = Assert.Single(m_Engine.Errors);
        Assert.Contains("Anim/bad could not be read as AnimationClip", error.Message, StringComparison.Ordinal);
        Assert.Contains(place, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_of_length_minus_zero_is_a_clip_of_length_zero()
    {
        // Minus zero is not below zero, so it passes where the -1 in the rows above is refused.
        m_Assets.Write("Anim/none.anim", """{ "length": -0.0, "curves": [] }""");

        Assert.Equal(0f, m_Engine.Runtime.Assets.Load<AnimationClip>("Anim/none")!.Length);
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void A_bundle_serves_its_clips_like_the_resources_folder()
    {
        var path = BundleFiles.Write(m_Assets.File("anim.bytes"), "anim/block.bytes", [], ("Anim/Block/blink.anim", BundleFiles.Text("""
            { "curves": [ { "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 0.2, "value": 1 } ] } ] }
            """)));
        var bundle = m_Engine.Runtime.Assets.LoadBundle(path)!;

        // The clip is asked for by its bare file name, without the folder or extension it was
        // packed under.
        var clip = bundle.LoadAsset<AnimationClip>("blink")!;

        Assert.Equal(("blink", 0.2f), (clip.AssetName, clip.Length));
        Assert.Equal(AnimatedProperty.Alpha, Assert.Single(clip.Curves).Property);
    }

    [Fact]
    public void A_node_template_gives_its_animator_the_clips_and_a_copy_plays_on_its_own_nodes()
    {
        var template = NodeTemplate.Parse("""
            { "name": "Block", "behaviours": [ { "type": "Tessera.Engine.Animation.Animator", "fields": { "Clips": ["Anim/pop"] } } ],
              "children": [ { "name": "Icon" } ] }
            """);
        var first = template.Instantiate(m_Engine.Runtime).GetBehaviour<Animator>()!;
        // The copy is made before either animator plays, so it starts from an unposed node.
        var second = Node.Instantiate(first.Node).GetBehaviour<Animator>()!;

        first.Play("pop", 0.5f);
        // Playing the copy second is what exposes shared nodes: if its curves still moved the
        // first block, that block would end at (10, -20, 4) instead of (5, -10, 2).
        second.Play("pop", 1f);

        Assert.Equal(new Vector3(3, 2, 1), first.Node.Find("Icon")!.LocalScale);
        Assert.Equal(new Vector3(10, -20, 4), second.Node.LocalPosition);
        Assert.Equal(new Vector3(5, -10, 2), first.Node.LocalPosition, Approx.Vector(1e-4f));
        // The icon here carries no sprite, so the clip's alpha curve has nothing to fade, and that
        // must not be logged as an error.
        Assert.Empty(m_Engine.Errors);
    }
}
