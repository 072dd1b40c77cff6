using System.Globalization;
using System.Numerics;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Props;
using ProjectApp.Board.Records;
using ProjectApp.Board.World;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Cameras;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Logging;
using Vantric.Core.Modules;
using Vantric.Core.Timers;
using Vantric.Net.Channels;

namespace ProjectApp.Board.Systems;

/// <summary>
/// The prop bar under the board and the three props. A tap on a button arms its prop (or, with
/// none left, opens the get-prop window); while a prop is armed every block it can act on rocks
/// with the prop's icon and the next block tapped receives it. A prop changes a number or smashes
/// a block without spending a move. Nothing is armed, disarmed or used while the board is busy
/// with a move, a fall or the game-over count.
/// </summary>
public sealed class PropSystem : BaseSystem
{
    public const string PROP_UI_TEMPLATE = "Prefab/PropUI/PropBar";
    public const string HAMMER_EFFECT = "Prefab/Effect/HammerEffect";
    public const string ComboInfoCanvasName = "ComboInfoCanvas";
    public const string ComboInfoFormat = "Expect:{0}, Combo:{1}";

    /// <summary>Seconds of the hammer's effect.</summary>
    public const float HammerEffectDuration = 3f;

    /// <summary>Seconds from the hammer's tap until the block is gone.</summary>
    public const float HammerDisposeDelay = 0.7f;

    /// <summary>Seconds from the hammer's tap until the blocks above fall.</summary>
    public const float HammerFallDelay = 1f;

    private const string EffectBurstName = "Burst";
    private const string EffectHammerName = "Hammer";
    private const float EffectBurstAlpha = 0.85f;

    private static readonly Func<BlockEntity, bool> s_DecreaseFilter = block => block.number > 1;
    private static readonly Func<BlockEntity, bool> s_HammerFilter = _ => true;

    public readonly PropModel model;
    public readonly BoardEntity boardEntity;
    public readonly Dictionary<PropType, PropEntity> mPropDict = [];

    private readonly GamePlayWorld mWorld;
    private PropEntity? mUsingProp;
    private Func<BlockEntity, bool>? mPropFilter;
    private TextSprite? mComboInfoText;

    // Between a move's first merge event and its last; a prop's own change runs as such a move.
    private bool mIsMerging;

    public PropSystem(GamePlayWorld world, BoardEntity board)
        : base(world)
    {
        mWorld = world;
        boardEntity = board;
        model = (PropModel)ModuleMgr.Instance.GetModel(ModelConst.PropModel)!;
        Bar = MainScene.Loader.GetCacheSceneNode(PROP_UI_TEMPLATE);
        if (Bar is null)
        {
            LogUtil.LogErrorFormat("[PropSystem]Prop bar template missing: {0}", (object)PROP_UI_TEMPLATE);
        }
        else
        {
            Bar.SetParent(world.Node, keepWorldPosition: false);
            foreach (var type in Enum.GetValues<PropType>())
            {
                var index = (int)type;
                if (index >= Bar.ChildCount)
                {
                    LogUtil.LogErrorFormat("[PropSystem]The prop bar has no button {0}", (object)type);
                    continue;
                }

                var button = Bar.GetChild(index);
                var prop = new PropEntity(type, button);
                prop.onClick += TryUseProp;
                mPropDict[type] = prop;
                var ui = CameraMgr.Instance.WorldPosToUIPos(button.WorldPosition);
                model.SetPropPos(type, new Vector3(ui, 0f));
            }

            InitComboInfo(Bar);
        }

        UpdatePropCount();
        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.UpdatePropCount, _ => UpdatePropCount());
        dispatcher.AddListener(GamePlayMsg.StartFirstMerge, _ => mIsMerging = true);
        dispatcher.AddListener(GamePlayMsg.EndLastMerge, _ => mIsMerging = false);

        // A new board has none of the armed prop's previews.
        dispatcher.AddListener(GamePlayMsg.RestartGame, _ =>
        {
            if (mUsingProp is not null)
            {
                CancelUsing();
            }
        });
    }

    /// <summary>The prop bar's node; null when its template did not load.</summary>
    public Node? Bar { get; }

    /// <summary>The armed prop, or null.</summary>
    public PropType? UsingPropType => mUsingProp?.propType;

    /// <summary>A swap, a merge or fall, or the game-over count is running.</summary>
    public bool IsBoardBusy => boardEntity.isSlidering || mIsMerging || mWorld.IsGameOverCounting;

    /// <summary>A tap on a prop's button: disarms the armed prop; arms this one unless it was the armed one; with none left, offers one.</summary>
    public void TryUseProp(PropType type)
    {
        if (IsBoardBusy)
        {
            return;
        }

        PlaySound("prop_click");
        if (mUsingProp is { } armed)
        {
            CancelUsing();
            if (armed.propType == type)
            {
                return;
            }
        }

        if (model.GetPropCount(type) <= 0)
        {
            ShowGetPropUI(type);
            return;
        }

        UsingProp(type);
    }

    /// <summary>Arms the prop: its glow, the board's taps routed here, and the preview on every block it can act on.</summary>
    public void UsingProp(PropType type)
    {
        if (!mPropDict.TryGetValue(type, out var prop))
        {
            return;
        }

        mWorld.hintSys.StopHintTimer();
        mUsingProp = prop;
        prop.Using();

        // A block selected by a tap before arming would otherwise swap with the next block tapped.
        boardEntity.ClearClickBlock();
        boardEntity.blockEventAgent = UsePropToBlock;
        mPropFilter = GetPropFilter(type);
        foreach (var block in boardEntity.GetAllBlocks(mPropFilter))
        {
            block.ShowPropPreview(type);
        }
    }

    /// <summary>Disarms the armed prop and hides every preview; the idle hint starts again unless a move is under way.</summary>
    public void CancelUsing()
    {
        if (!IsBoardBusy)
        {
            mWorld.hintSys.StartHintTimer();
        }

        mUsingProp?.Cancel();
        mUsingProp = null;
        mPropFilter = null;
        boardEntity.blockEventAgent = null;
        foreach (var block in boardEntity.GetAllBlocks())
        {
            block.HidePropPreview();
        }
    }

    /// <summary>Which blocks a prop can act on: a decrease any above 1, an increase any up to two below the board's highest (at least 5), the hammer every one.</summary>
    public Func<BlockEntity, bool> GetPropFilter(PropType type) => type switch
    {
        PropType.Decrease => s_DecreaseFilter,
        PropType.Increase => block => block.number <= boardEntity.GetCurrentMaxBlockNumber(),
        _ => s_HammerFilter,
    };

    /// <summary>A tap on a block while a prop is armed: a block the prop can act on receives it and one prop is spent; any other tap leaves the prop armed.</summary>
    public void UsePropToBlock(BlockEntity block)
    {
        if (mUsingProp is not { } prop || mPropFilter is null || IsBoardBusy
            || block.isDisposed || !ReferenceEquals(boardEntity.GetBlock(block.cell), block) || !mPropFilter(block))
        {
            return;
        }

        UsePropImp(block);
        model.SetPropCount(prop.propType, model.GetPropCount(prop.propType) - 1);
        UpdatePropCount();
        CancelUsing();
    }

    /// <summary>The armed prop's effect on the block; a number change merges as a prop's move, which spends no move.</summary>
    public void UsePropImp(BlockEntity block)
    {
        switch (mUsingProp?.propType)
        {
            case PropType.Decrease:
                PlaySound("prop_decrease");
                block.AddNumber(-1, useHealth: false);
                break;
            case PropType.Increase:
                PlaySound("prop_increase");
                block.AddNumber(2, useHealth: false);
                break;
            case PropType.Hammer:
                UseHammer(block);
                break;
        }
    }

    /// <summary>Offers one prop in the get-prop window; a prop got there is added and armed.</summary>
    public void ShowGetPropUI(PropType type) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.PropWindowUI_Open, new PropWindowData { propType = type, useCb = () => GetPropAndUsing(type) });

    /// <summary>The get-prop window's grant: one more of the prop, then armed at once.</summary>
    public void GetPropAndUsing(PropType type)
    {
        model.SetPropCount(type, model.GetPropCount(type) + 1);
        UpdatePropCount();
        TryUseProp(type);
    }

    /// <summary>Copies every count into its button.</summary>
    public void UpdatePropCount()
    {
        foreach (var (type, prop) in mPropDict)
        {
            prop.count = model.GetPropCount(type);
        }
    }

    /// <summary>The bar's debug line of the running move's aimed and reached chain; hidden unless the platform reports a debug build.</summary>
    public void InitComboInfo(Node bar)
    {
        var canvas = bar.FindChild(ComboInfoCanvasName);
        mComboInfoText = canvas?.GetBehaviourInChildren<TextSprite>(includeInactive: true);
        if (canvas is null)
        {
            return;
        }

        if (Channel.Current?.debug != true)
        {
            canvas.SetActive(false);
            return;
        }

        var dispatcher = GamePlayDispatcher.Instance;
        dispatcher.AddListener(GamePlayMsg.StartFirstMerge, _ => SetComboInfo(mWorld.blockFallSys.expectCombo, 0));
        dispatcher.AddListener(GamePlayMsg.EndEachMerge, payload => SetComboInfo(mWorld.blockFallSys.expectCombo, payload is MergeData data ? data.combo : 0));
    }

    public void SetComboInfo(int expect, int combo)
    {
        if (mComboInfoText is not null)
        {
            mComboInfoText.Text = string.Format(CultureInfo.InvariantCulture, ComboInfoFormat, expect, combo);
        }
    }

    /// <summary>
    /// The hammer: the strike and a burst in the block's colour at once, the block gone after
    /// 0.7 s and the fall after 1 s, which refills and merges on as after any fall.
    /// </summary>
    private void UseHammer(BlockEntity block)
    {
        PlaySound("prop_hammer");
        mWorld.blockMergeSys.StartMergeCombo();
        var colour = BlockEntity.NumToColor(block.number);
        EffectSystem.PlayEffect(HAMMER_EFFECT, block.go.WorldPosition, HammerEffectDuration, null, node => PlayHammerStrike(node, colour.ToColor()));
        TimerUtil.GlobalTimer.AddTimer(HammerDisposeDelay, _ => block.Dispose());
        TimerUtil.GlobalTimer.AddTimer(HammerFallDelay, _ => mWorld.blockFallSys.FallAllBlocks());
    }

    // The effect comes from a pool, so every play sets its parts back before moving them.
    private static void PlayHammerStrike(Node effect, Tessera.Engine.Rendering.Color colour)
    {
        if (effect.FindChild(EffectBurstName) is { } burstNode && burstNode.GetBehaviour<ShapeSprite>() is { } burst)
        {
            burst.Color = colour with { A = (byte)(255 * EffectBurstAlpha) };
            burst.EndColor = colour with { A = 0 };
            burst.Alpha = 1f;
            burstNode.LocalScale = new Vector3(0.3f);
            burstNode.TweenScale(1.8f, 0.5f).SetDelay(0.55f).SetEase(Ease.OutCubic);
            burst.TweenFade(0f, 0.6f).SetDelay(0.7f);
        }

        if (effect.FindChild(EffectHammerName) is { } hammer)
        {
            var glyph = hammer.GetBehaviour<TextSprite>();
            glyph?.Alpha = 1f;
            hammer.LocalRotation = new Vector3(0f, 0f, -50f);

            // Raised back, then brought down onto the block as the block breaks.
            var swing = Tweens.Sequence();
            swing.Append(hammer.TweenRotate(new Vector3(0f, 0f, -70f), 0.3f).SetEase(Ease.OutSine));
            swing.Append(hammer.TweenRotate(new Vector3(0f, 0f, 15f), 0.25f).SetEase(Ease.InBack));
            swing.AppendInterval(0.3f);
            if (glyph is not null)
            {
                swing.Append(glyph.TweenFade(0f, 0.3f));
            }
        }
    }

    private static void PlaySound(string name) => AudioMgr.Instance?.PlayDynamicEffect(name, 0f);
}
