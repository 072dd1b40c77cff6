/*
 * Runs the sprite, audio and animation helpers on an engine whose renderer and audio device are
 * recording doubles and whose assets come from a temporary folder. The constructor writes a small
 * image header and two clips, then starts the engine on that folder with a frame of 0.25 seconds.
 * Tests build nodes, call a helper, and step the engine where the result depends on elapsed time
 * or drawing. They then read the node's state, the logged errors or the recorded draw calls.
 */
using System.Numerics;
using Tessera.Engine.Animation;
using Tessera.Engine.Audio;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Resources;
using Tessera.Engine.Sprites;
using Tessera.TestSupport;
using Vantric.Core.Utils.Engine;
using Vantric.Core.Visual;

namespace Tessera.Game.Tests.Framework.Core.Utils;

public sealed class SortingAndAnimationHelperTests : IDisposable
{
    private readonly TempFolder m_Assets = new();
    private readonly RecordingRenderer m_Renderer = new();
    private readonly RecordingAudioDevice m_Audio = new();
    private readonly EngineFixture m_Engine;

    public SortingAndAnimationHelperTests()
    {
        m_Assets.Write("Texture/coin.png", TestImages.PngHeader(12, 10));
        // The spin clip makes one full turn in 2 seconds, so a frame of 0.25 advances it by an
        // eighth, or 45 degrees. The land clip has no curves and serves for its length and as a
        // clip that is not playing.
        m_Assets.Write("Anim/Coin/spin.anim", """
            { "length": 2, "curves": [ { "property": "rotation", "keys": [ { "time": 0, "value": [0, 0, 0] }, { "time": 2, "value": [0, 0, 360] } ] } ] }
            """);
        m_Assets.Write("Anim/Coin/land.anim", """{ "length": 0.5, "curves": [] }""");
        m_Engine = new EngineFixture(0.25f, new RuntimeOptions { ResourcesRoot = m_Assets.Path, Renderer = m_Renderer, Audio = m_Audio });
    }

    public void Dispose()
    {
        // The engine goes first, because its resource root is the folder deleted next.
        m_Engine.Dispose();
        m_Assets.Dispose();
    }

    /// <summary>A root with a sprite, an active child with two, an inactive child with one, and a grandchild under the active child.</summary>
    private static (Node Root, SpriteBehaviour[] Reached, SpriteBehaviour Hidden) Tree()
    {
        var root = new Node("Root");
        var own = root.AddBehaviour<ShapeSprite>();
        var shown = root.AddChild("Shown");
        var a = shown.AddBehaviour<ShapeSprite>();
        var b = shown.AddBehaviour<TextSprite>();
        var deep = shown.AddChild("Deep").AddBehaviour<ShapeSprite>();
        var hiddenNode = root.AddChild("Hidden");
        var hidden = hiddenNode.AddBehaviour<ShapeSprite>();
        // Switched off after its sprite is added, so the sprite exists but sits outside the active
        // tree that the helpers walk.
        hiddenNode.SetActive(false);
        return (root, [own, a, b, deep], hidden);
    }

    [Fact]
    public void The_sorting_helpers_set_every_sprite_of_the_node_and_its_active_descendants()
    {
        var (root, reached, hidden) = Tree();
        SortingLayers.Define("Effects", 3);

        EngineUtil.SetSortingOrder(root, 7);
        Assert.All(reached, s => Assert.Equal(7, s.SortingOrder));

        // The extension methods return the node they were called on, which allows the chain. Here
        // they set order -2 and the layer defined above as 3.
        Assert.Same(root, root.SortingOrder(-2).SortingLayerName("Effects"));
        Assert.All(reached, s => Assert.Equal((3, -2), (s.SortingLayer, s.SortingOrder)));
        Assert.Equal((0, 0), (hidden.SortingLayer, hidden.SortingOrder));

        // A name that is no sorting layer is refused and changes nothing.
        root.SortingLayerName("Nowhere");
        Assert.All(reached, s => Assert.Equal(3, s.SortingLayer));
        Assert.Contains("No sorting layer Nowhere", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_node_is_made_named_after_its_sprite_and_drawn_at_its_order()
    {
        var sprite = m_Engine.Runtime.Assets.Load<Sprite>("Texture/coin")!;
        var behind = new Node("Behind").AddBehaviour<ShapeSprite>();
        // One less than the order given to the new sprite, so the rectangle has to be drawn before
        // the texture.
        behind.SortingOrder = 4;

        var renderer = EngineUtil.CreateSpriteNode(sprite, sortOrder: 5);
        renderer.Node.LocalPosition = new Vector3(100, 50, 0);
        m_Engine.Step();

        Assert.Equal(("coin", 5), (renderer.Node.Name, renderer.SortingOrder));
        Assert.Null(renderer.Node.Parent);
        Assert.Equal(["Rectangle", "Texture"], m_Renderer.Calls.Select(c => c.Kind));
        var drawn = m_Renderer.Calls[1];
        // The rectangle is centred on the node: a 12 by 10 image starts at (-6, -5). With the node
        // at (100, 50), its corner lands at (94, 45) on screen.
        Assert.Equal(new RectF(-6, -5, 12, 10), drawn.Rect);
        Assert.Equal(new Vector2(94, 45), RecordingRenderer.OnScreen(drawn, new Vector2(drawn.Rect.X, drawn.Rect.Y)));
    }

    [Theory]
    [InlineData(0, "Quad")]
    [InlineData(1, "Cube")]
    [InlineData(2, "Sphere")]
    public void A_primitive_object_is_the_engines_shape_node_of_that_type(int type, string name)
    {
        var node = EngineUtil.CreatePrimitiveObject(type)!;

        Assert.Equal(name, node.Name);
        Assert.NotNull(node.GetBehaviour<ShapeSprite>());
    }

    [Fact]
    public void A_type_that_names_no_primitive_is_logged_and_makes_nothing()
    {
        Assert.Null(EngineUtil.CreatePrimitiveObject(9));
        Assert.Contains("No primitive of type 9", Assert.Single(m_Engine.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_audio_track_time_is_the_position_in_samples_over_the_clips_rate()
    {
        var source = new Node("Speaker").AddBehaviour<AudioSource>();
        Assert.Equal(0f, EngineUtil.GetAduioTrackTime(null));
        // A source without a clip gives 0, the same as a null source.
        Assert.Equal(0f, EngineUtil.GetAduioTrackTime(source));

        source.Clip = new AudioClip("Audio/loop", m_Audio.LoadClip("loop", [1]), frequency: 800, samples: 1600);
        source.Play();
        m_Engine.Step(3);

        // Three frames of 0.25 seconds at 800 samples a second put the position at 600, and 600 /
        // 800 = 0.75. The clip lasts 2 seconds, so it is still playing.
        Assert.Equal(0.75f, EngineUtil.GetAduioTrackTime(source), 2);

        // A clip whose rate is unknown has no position.
        source.Clip = new AudioClip("Audio/raw", m_Audio.LoadClip("raw", [1]));
        source.Play();
        m_Engine.Step();
        Assert.Equal(0f, EngineUtil.GetAduioTrackTime(source));
    }

    [Fact]
    public void Set_color_alpha_keeps_red_green_and_blue()
    {
        var sprite = new Node("Tinted").AddBehaviour<ShapeSprite>();
        sprite.Color = new Color(10, 20, 30, 255);

        sprite.SetColorAlpha(0.5f);
        // 0.5 * 255 = 127.5 becomes 128, and an alpha above 1 is held at 255 instead of wrapping
        // round.
        Assert.Equal(new Color(10, 20, 30, 128), sprite.Color);

        sprite.SetColorAlpha(2f);
        Assert.Equal(255, sprite.Color.A);
    }

    [Fact]
    public void The_animation_helpers_play_a_clip_and_report_its_progress_its_playing_and_its_length()
    {
        var animator = new Node("Coin").AddBehaviour<Animator>();
        // Clips are listed by resource path, but the helpers find them by the last part of it,
        // such as "spin".
        animator.Clips = ["Anim/Coin/spin", "Anim/Coin/land"];
        Assert.False(AnimUtil.IsPlayingAnim(animator, "spin"));
        Assert.Equal(0f, AnimUtil.GetCurAnimProgress(animator));

        AnimUtil.PlayAnim(animator, "spin");
        // Four frames make 1 second of the 2-second clip: progress 0.5 and half a turn.
        m_Engine.Step(4);

        Assert.True(AnimUtil.IsPlayingAnim(animator, "spin"));
        Assert.False(AnimUtil.IsPlayingAnim(animator, "land"));
        Assert.Equal(0.5f, AnimUtil.GetCurAnimProgress(animator));
        Assert.Equal(180f, animator.Node.LocalRotation.Z, 3);

        m_Engine.Step(4);
        // At exactly 2 seconds the clip has ended: it no longer counts as playing, but its
        // progress stays at 1 instead of returning to 0.
        Assert.False(AnimUtil.IsPlayingAnim(animator, "spin"));
        Assert.Equal(1f, AnimUtil.GetCurAnimProgress(animator));

        Assert.Equal((2f, 0.5f), (AnimUtil.GetClipLength(animator, "spin"), AnimUtil.GetClipLength(animator, "land")));
        // An unknown clip, a null name, a null animator and an animator without clips all give 0,
        // and the last assertion shows that none of them logs an error.
        Assert.Equal(0f, AnimUtil.GetClipLength(animator, "fly"));
        Assert.Equal(0f, AnimUtil.GetClipLength(animator, null));
        Assert.Equal(0f, AnimUtil.GetClipLength(null, "spin"));
        Assert.Equal(0f, AnimUtil.GetClipLength(new Node("Bare").AddBehaviour<Animator>(), "spin"));
        Assert.False(AnimUtil.IsPlayingAnim(null, "spin"));
        Assert.Equal(0f, AnimUtil.GetCurAnimProgress(null));
        Assert.Empty(m_Engine.Errors);
    }

    [Fact]
    public void The_floor_line_sorter_orders_a_row_of_sprites_by_where_each_stands_and_follows_a_move()
    {
        // Three sprites side by side: their centres and heights differ, so do their floor lines.
        var tall = Standing("Tall", x: 0f, y: 1f, height: 4f, floorHeight: 0f);     // floor at 3
        var short_ = Standing("Short", x: 1f, y: 2.5f, height: 1f, floorHeight: 0f); // floor at 3
        var raised = Standing("Raised", x: 2f, y: 2f, height: 2f, floorHeight: 0.5f); // floor at 2.5
        m_Engine.Step();

        Assert.Equal((2f, 0.5f), (tall.Sorter.m_spriteHalfHeight, short_.Sorter.m_spriteHalfWidth));
        // The order is 100 times the floor line, which is y plus half the height less the floor
        // height. Tall: 1 + 2 - 0 = 3, so 300. Raised: 2 + 1 - 0.5 = 2.5, so 250. Y grows
        // downwards, so a larger value stands nearer the viewer.
        Assert.Equal((300, 300, 250), (tall.Sprite.SortingOrder, short_.Sprite.SortingOrder, raised.Sprite.SortingOrder));

        // Moved down the screen, the raised sprite now stands in front of the other two.
        raised.Sprite.Node.LocalPosition = new Vector3(2f, 3f, 0f);
        m_Engine.Step();
        Assert.Equal(350, raised.Sprite.SortingOrder);
        // Raised is now at 3 + 1 - 0.5 = 3.5 and is drawn last. Tall and Short tie at 300 and come
        // out in the order they were made.
        Assert.Equal(["Tall", "Short", "Raised"], DrawOrder());

        short_.Sprite.Node.LocalPosition = new Vector3(1f, 3.5f, 0f);
        m_Engine.Step();
        // Short now has its floor at 3.5 + 0.5 = 4, past Raised at 3.5. The new order already
        // applies to the frame drawn by the same step.
        Assert.Equal(["Tall", "Raised", "Short"], DrawOrder());
    }

    private (ShapeSprite Sprite, Tan30SortingOrder2D Sorter) Standing(string name, float x, float y, float height, float floorHeight)
    {
        var node = new Node(name) { LocalPosition = new Vector3(x, y, 0f) };
        var sprite = node.AddBehaviour<ShapeSprite>();
        sprite.Size = new Vector2(1f, height);
        var sorter = node.AddBehaviour<Tan30SortingOrder2D>();
        // Set before the caller's first step, so the first order computed includes it.
        sorter.m_floorHeight = floorHeight;
        return (sprite, sorter);
    }

    /// <summary>
    /// Names each recorded rectangle by the x of its centre, because draw calls carry no node. This
    /// works while the sprites stay at x 0, 1 and 2; moving one sideways past 0.5 or 1.5 would give
    /// it another's name.
    /// </summary>
    private List<string> DrawOrder() =>
        [.. m_Renderer.Calls.Where(c => c.Kind == "Rectangle").Select(c => RecordingRenderer.OnScreen(c, c.Rect.Center).X switch
        {
            < 0.5f => "Tall",
            < 1.5f => "Short",
            _ => "Raised",
        })];
}
