/*
 * Tests single blocks on a real board: their pictures and labels, marks, animations, number
 * changes and pooling. Each test gets its own BoardFixture, laid out with a bottom row of 1 1 2 5
 * 3, takes blocks by column and row, and calls them directly. Animations move only when the test
 * steps the engine, so checks between steps look at chosen moments of a tween. Number changes are
 * caught through the dispatcher, and merges are read from the fixture once the board has settled.
 */
using System.Numerics;
using ProjectApp;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Gizmos;
using ProjectApp.Board.Records;
using ProjectApp.Board.Systems;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Sprites;
using Tessera.Game.TestSupport;
using Vantric.Core.Events;

namespace Tessera.Game.Tests.Board;

public sealed class BlockTests : IDisposable
{
    private static readonly string[] NoGroups = BoardFixture.Distinct("1 1 2 5 3");

    private readonly BoardFixture m_Board = new();
    private readonly List<BlockNumberChangedData> m_NumberChanges = [];

    public BlockTests()
    {
        // The listener is in place before the board is laid out, so a test that finds this list
        // empty also shows that laying out reports no change.
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.BlockNumberChanged, d => m_NumberChanges.Add((BlockNumberChangedData)d!));
        BoardFixture.FixExpectCombo(1);
        m_Board.Layout(NoGroups);
    }

    public void Dispose() => m_Board.Dispose();

    [Fact]
    public void The_block_template_has_every_child_the_block_binds()
    {
        var go = m_Board.At(0, 0).go;

        // Made from the boot scene's loader in this engine, not from a template an earlier engine loaded.
        Assert.Same(m_Board.Engine.Runtime, go.Runtime);
        Assert.All(["Bg", "Effect", "Shadow", "Glow", "Attach", "Icon"], name => Assert.NotNull(go.FindChild(name)));
        Assert.All(["Gold", "Chest", "Chest_Paypal"], name => Assert.NotNull(go.Find("Attach/" + name)));
        Assert.Equal(3, go.FindChild("Icon")!.ChildCount);
        Assert.All(["dan", "shuang1", "shuang2", "ScoreText"], name => Assert.NotNull(go.Find("Canvas/" + name)?.GetBehaviour<TextSprite>()));
        Assert.NotNull(go.FindChild("Bg")!.GetBehaviour<SpriteBehaviour>());
        Assert.NotNull(go.FindChild("Effect")!.GetBehaviour<SpriteBehaviour>());
    }

    /// <summary>
    /// One digit goes to "dan" alone. From 10 on, "shuang2" takes the last digit and "shuang1" all
    /// those before it, so 123 shows as 12 and 3. Pictures repeat every 60 numbers, at index
    /// (number - 1) % 60: 61 gives 0, 120 gives 59 and 123 gives 2. Anything below 1 is stored as
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(9, 9, "9", null, null, 8)]
    [InlineData(10, 10, null, "1", "0", 9)]
    [InlineData(123, 123, null, "12", "3", 2)]
    [InlineData(0, 1, "1", null, null, 0)]
    [InlineData(-4, 1, "1", null, null, 0)]
    [InlineData(61, 61, null, "6", "1", 0)]
    [InlineData(120, 120, null, "12", "0", 59)]
    public void A_number_shows_its_digits_its_picture_and_its_glow_colour(int written, int stored, string? dan, string? tens, string? units, int picture)
    {
        var block = m_Board.At(0, 0);

        block.number = written;

        Assert.Equal(stored, block.number);
        Assert.Equal(dan, Label(block, "dan"));
        Assert.Equal(tens, Label(block, "shuang1"));
        Assert.Equal(units, Label(block, "shuang2"));
        Assert.Equal(MmCanvas.Instance.numberSprites[picture], Sprite(block, "Bg").Color);
        // The glow takes its colour from the stored number, not the written one, so 0 and -4 glow
        // like 1; its alpha is set to 0.8 whatever the colour table holds.
        Assert.Equal((BlockEntity.NumToColor(stored) with { A = 0.8f }).ToColor(), Sprite(block, "Effect").Color);
    }

    [Fact]
    public void Glow_colours_repeat_every_fourteen_numbers()
    {
        // Numbers count from 1 and the table from 0, so 15 lands on index 14 % 14 = 0, the same as
        // 1, and 14 on index 13.
        Assert.Equal(BlockEntity.NumToColor(1), BlockEntity.NumToColor(15));
        Assert.Equal(GameConst.BLOCK_COLORS[13], BlockEntity.NumToColor(14));
        Assert.NotEqual(BlockEntity.NumToColor(1), BlockEntity.NumToColor(2));
    }

    [Fact]
    public void A_block_put_into_a_cell_is_named_after_it_and_stands_on_it_under_the_board_root()
    {
        var block = m_Board.At(3, 1);

        Assert.Equal("Block[3,1]", block.go.Name);
        Assert.Same(m_Board.Board.BoardRoot, block.go.Parent);
        Assert.Equal(m_Board.Board.CellToPos(new Cell(3, 1)), block.go.WorldPosition);
        Assert.Equal(new Cell(3, 1), block.go.GetBehaviour<InfoGizmoCom>()!.cell);
        Assert.Equal(new Cell(3, 1), m_Board.Board.PosToCell(block.go.WorldPosition));

        // A lower row stands lower on the screen, where the world's y grows.
        var step = m_Board.Board.CellToPos(new Cell(3, 1)) - m_Board.Board.CellToPos(new Cell(2, 2));
        // The step goes one column right and one row down, and both parts come out as +1.85: cells
        // are 1.85 units apart either way, and CellToPos turns the y axis round.
        Assert.Equal(1.85f, step.X, 0.0001f);
        Assert.Equal(1.85f, step.Y, 0.0001f);
    }

    [Fact]
    public void The_highest_number_allowed_to_props_is_two_below_the_boards_highest_counting_at_least_5()
    {
        m_Board.Layout("1 2 3 4 1", "2 3 4 1 2", "3 4 1 2 3", "4 1 2 3 4", "1 2 3 4 1");
        // The highest block is 4, which counts as 5, and 5 - 2 = 3. With a 9 on the board it is 9
        // - 2 = 7.
        Assert.Equal(3, m_Board.Board.GetCurrentMaxBlockNumber());

        m_Board.At(2, 2).number = 9;
        Assert.Equal(7, m_Board.Board.GetCurrentMaxBlockNumber());
    }

    [Fact]
    public void A_rise_of_a_block_at_the_highest_number_is_refused_with_a_shake_and_a_fall_is_never_refused()
    {
        var highest = m_Board.At(3, 0);
        var place = highest.go.LocalPosition;

        highest.AddNumber(2, false);
        m_Board.Engine.StepSeconds(0.05);
        // The shake is caught under way at 0.05 s and must have put the block back exactly by 0.25
        // s, or refused rises would push it out of its cell.
        Assert.NotEqual(place, highest.go.LocalPosition);
        m_Board.Engine.StepSeconds(0.2);

        Assert.Equal(5, highest.number);
        Assert.Equal(place, highest.go.LocalPosition);
        Assert.Empty(m_NumberChanges);

        // The 2 next to two 1s lowered to 1 merges, and a prop costs no move.
        m_Board.Figures.Health = 3;
        m_Board.At(2, 0).AddNumber(-1, false);
        Assert.Equal([(new Cell(2, 0), -1, false)], m_NumberChanges.Select(c => (c.cell, c.change, c.useHealth)));
        Assert.True(m_Board.Settle());
        // The merge gathers in the cell of the block that changed, at the end of the line of
        // three, not in the middle.
        Assert.Equal(new Cell(2, 0), m_Board.Merges[0].cell);
        // Health goes from 3 to 4: the merge gives one, and the change was sent with useHealth
        // false, so none is taken.
        Assert.Equal(4, m_Board.Figures.Health);
    }

    [Fact]
    public void A_gold_block_shows_its_mark_pulsing_and_fading_in()
    {
        var block = m_Board.At(1, 2);

        block.AttachGold();
        var gold = block.go.Find("Attach/Gold")!;
        Assert.Equal(BlockType.Gold, block.blockType);
        Assert.True(gold.ActiveSelf);

        // With PayPal flights on, the mark's own picture is not drawn.
        Assert.False(gold.GetBehaviour<SpriteBehaviour>()!.Enabled);
        // The fade runs on the sprite's alpha even while the sprite is switched off, so Enabled
        // and Alpha have to be checked apart.
        Assert.Equal(0f, gold.GetBehaviour<SpriteBehaviour>()!.Alpha);
        m_Board.Engine.StepSeconds(0.6);
        Assert.Equal(1f, gold.GetBehaviour<SpriteBehaviour>()!.Alpha);
        Assert.True(block.go.FindChild("Attach")!.LocalScale.X < 1f);

        // Setting the type is enough to hide the mark; no separate detach call is needed.
        block.blockType = BlockType.Normal;
        Assert.False(gold.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_chest_roll_sets_the_chest_kind_for_the_board_and_takes_the_gold_off(bool giftSwitch, bool paypal)
    {
        (((InfoModel)Vantric.Core.Modules.ModuleMgr.Instance.GetModel(nameof(InfoModel))!).infoData.basic ??= new Basic()).gifts_switch = giftSwitch;
        var block = m_Board.At(1, 2);
        block.AttachGold();

        // gifts_switch has to be set before this call, which turns it into the choice of chest.
        // The choice is stored in PreferencesMgr and not on the block, so it holds for the whole
        // board.
        block.AttachChest();

        Assert.Equal(BlockType.RandomChest, block.blockType);
        Assert.Equal(paypal, PreferencesMgr.Instance.isPayple);
        Assert.Equal(paypal, block.go.Find("Attach/Chest_Paypal")!.ActiveSelf);
        Assert.Equal(!paypal, block.go.Find("Attach/Chest")!.ActiveSelf);
        Assert.False(block.go.Find("Attach/Gold")!.ActiveSelf);

        // Gold comes only onto a normal block.
        block.AttachGold();
        Assert.Equal(BlockType.RandomChest, block.blockType);
    }

    [Fact]
    public void A_prop_preview_shows_the_glow_and_the_props_icon_and_rocks_until_hidden()
    {
        var block = m_Board.At(2, 2);

        block.ShowPropPreview(PropType.Increase);
        m_Board.Engine.StepSeconds(0.15);

        Assert.True(block.go.FindChild("Glow")!.ActiveSelf);
        Assert.Equal(new Vector3(1.45f), block.go.FindChild("Glow")!.LocalScale);
        // The icons are picked by child order: Increase shows the second and leaves the other two
        // off, so reordering the template's children would show the wrong prop.
        Assert.Equal([false, true, false], block.go.FindChild("Icon")!.Children.Select(c => c.ActiveSelf));
        Assert.InRange(block.go.LocalRotation.Z, -2f, 2f);
        Assert.NotEqual(2f, block.go.LocalRotation.Z);

        block.HidePropPreview();
        m_Board.Engine.StepSeconds(0.15);
        Assert.False(block.go.FindChild("Glow")!.ActiveSelf);
        Assert.All(block.go.FindChild("Icon")!.Children, c => Assert.False(c.ActiveSelf));
        // Hiding must also bring the rotation back to zero, since the rocking can be stopped at
        // any angle.
        Assert.Equal(Vector3.Zero, block.go.LocalRotation);
    }

    [Fact]
    public void The_idle_hint_pulses_after_its_delay_and_any_block_stops_it()
    {
        var hinted = m_Board.At(2, 2);

        hinted.PlayHintAni();
        // At 2.4 s the block is still at rest and at 2.65 s it has grown, so the delay ends
        // between the two.
        m_Board.Engine.StepSeconds(2.4);
        Assert.Equal(Vector3.One, hinted.go.LocalScale);
        m_Board.Engine.StepSeconds(0.25);
        Assert.True(hinted.go.LocalScale.X > 1f);
        Assert.Same(hinted, m_Board.Board.blockTag);

        // blockTag holds the hinted block, which is how a call on another block finds the pulse,
        // stops it and resets the scale.
        m_Board.At(0, 4).StopHintAni();
        Assert.Equal(Vector3.One, hinted.go.LocalScale);
        Assert.Null(m_Board.Board.blockTag);

        // No hint while a block is selected.
        m_Board.Tap(0, 4);
        hinted.PlayHintAni();
        Assert.Null(m_Board.Board.blockTag);
    }

    [Fact]
    public void The_game_over_flip_turns_the_block_over_and_raises_its_score_then_hides_it()
    {
        var block = m_Board.At(3, 0);
        block.AttachGold();

        // The gold mark goes and the score shows at once, before any frame is stepped. The block
        // is a 5 and shows 50.
        block.PlayRotationAni();
        var score = block.go.Find("Canvas/ScoreText")!;
        Assert.Equal(BlockType.Normal, block.blockType);
        Assert.True(score.ActiveSelf);
        Assert.Equal("50", score.GetBehaviour<TextSprite>()!.Text);
        m_Board.Engine.StepSeconds(0.4);
        // Part-way through the flip the score is rising; by 0.9 s it is hidden and back at its
        // origin, so that a later flip starts from the same place.
        Assert.InRange(score.LocalPosition.Y, 1f, 24f);

        m_Board.Engine.StepSeconds(0.5);
        Assert.Equal(180f, block.go.FindChild("Bg")!.LocalRotation.Y, 3);
        Assert.Equal(180f, block.go.FindChild("Shadow")!.LocalRotation.Y, 3);
        Assert.False(score.ActiveSelf);
        Assert.Equal(Vector3.Zero, score.LocalPosition);
    }

    [Fact]
    public void A_block_goes_back_to_the_pool_once_and_comes_out_with_a_new_id()
    {
        var block = m_Board.At(0, 4);
        var id = block.id;

        block.Dispose();
        // The second call must do nothing. A block put into the pool twice could be handed out for
        // two cells at once.
        block.Dispose();

        Assert.Null(m_Board.Block(0, 4));
        Assert.False(block.go.ActiveSelf);
        Assert.Empty(m_Board.Engine.Errors);

        var again = m_Board.World.createBlockSys.Create(new Cell(0, 4), 3);
        // The pool hands the same object back, so a reference can't tell the old use from the new
        // one; the id can, as it grows with each Create.
        Assert.Same(block, again);
        Assert.True(again.id > id);
        Assert.Equal(CreateBlockSystem.CurBlockId, again.id);
    }

    [Fact]
    public void Putting_a_block_into_a_held_cell_disposes_the_old_one_and_off_the_board_disposes_the_new_one()
    {
        var old = m_Board.At(1, 1);
        var create = m_Board.World.createBlockSys;

        var replacement = create.Create(new Cell(1, 1), 4);
        Assert.True(old.isDisposed);
        Assert.Same(replacement, m_Board.At(1, 1));

        var stray = create.Create(new Cell(1, 1), 4);
        // Columns run from 0 to 4, so x = 5 lies off the board. The block is disposed there
        // instead of staying alive with no cell to hold it.
        m_Board.Board.SetBlock(new Cell(5, 0), stray);
        Assert.True(stray.isDisposed);
        Assert.Null(m_Board.Board.GetBlock(new Cell(5, 0)));
    }

    /// <summary>
    /// Gives null for a hidden label, so a test can tell one that is switched off from one that
    /// shows an empty text.
    /// </summary>
    private static string? Label(BlockEntity block, string name)
    {
        var node = block.go.Find("Canvas/" + name)!;
        return node.ActiveSelf ? node.GetBehaviour<TextSprite>()!.Text : null;
    }

    private static SpriteBehaviour Sprite(BlockEntity block, string child) => block.go.FindChild(child)!.GetBehaviour<SpriteBehaviour>()!;
}
