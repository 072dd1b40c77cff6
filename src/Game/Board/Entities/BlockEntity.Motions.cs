using System.Globalization;
using System.Numerics;
using ProjectApp.Board.Records;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Events;

namespace ProjectApp.Board.Entities;

// The block's motions. Each is a tween, so the rules that wait on one (the pop raises the number at
// its end) run on the engine's scaled time.
public sealed partial class BlockEntity
{
    private const float MergePopScale = 1.5f;
    private const float MergePopDuration = 0.15f;
    private const float EffectGrowScale = 1.4f;
    private const float EffectFadeDuration = 0.4f;
    private const float PulseScale = 1.1f;
    private const float PulseDuration = 0.3f;
    private const float HintDelay = 2.5f;
    private const float PreviewGlowScale = 1.45f;
    private const float PreviewRockDegrees = 2f;
    private const float PreviewRockDuration = 0.1f;
    private const float PreviewMaxDelay = 0.02f;
    private const float ScoreRise = 25f;

    /// <summary>
    /// Adds to the number and announces it. A rise of a block already at the board's highest
    /// number is refused with a shake; a fall never is.
    /// </summary>
    public void AddNumber(int change, bool useHealth)
    {
        if (change > 0 && mNumber >= PreferencesMgr.Instance.highestNumber)
        {
            var direction = new Vector3(EngineRandom.Value, EngineRandom.Value, 0f);
            var strength = direction == Vector3.Zero ? Vector3.Zero : 0.25f * Vector3.Normalize(direction);
            mGo.TweenShakePosition(0.15f, strength, 20, 10f, true);
            PlaySound("cant_add_block");
            return;
        }

        number += change;
        PlaySound("add_block");
        mGo.LocalScale = Vector3.One;
        mGo.TweenScale(0.8f, 0.04f).SetEase(Ease.OutSine).SetLoops(2, LoopType.Yoyo);
        GamePlayDispatcher.Instance.Dispatch(
            GamePlayMsg.BlockNumberChanged,
            new BlockNumberChangedData { cell = mCell, change = change, useHealth = useHealth });
    }

    /// <summary>
    /// The pop of a merge's target: it swells, then its number rises by one and
    /// <paramref name="onComplete"/> continues the merge; the glow then grows and fades out.
    /// </summary>
    public void MergeEnd(Action? onComplete)
    {
        var effectNode = mEffectRender?.Node;
        var sequence = Tweens.Sequence();
        sequence.Append(mGo.TweenScale(MergePopScale, MergePopDuration).SetEase(Ease.OutBack));
        sequence.AppendCallback(() =>
        {
            number += 1;
            mGo.LocalScale = Vector3.One;
            if (effectNode is not null)
            {
                effectNode.LocalScale = Vector3.One;
                effectNode.SetActive(true);
            }

            onComplete?.Invoke();
        });

        if (effectNode is not null && mEffectRender is not null)
        {
            sequence.Append(effectNode.TweenScale(EffectGrowScale, EffectFadeDuration).SetEase(Ease.OutSine));
            sequence.Join(mEffectRender.TweenFade(0f, EffectFadeDuration).SetEase(Ease.OutSine));
            sequence.AsTween().OnComplete(() =>
            {
                SetSortLayer(0);
                effectNode.SetActive(false);
            });
        }
    }

    /// <summary>Marks the block as one a prop can act on: its glow, the prop's icon and a rocking.</summary>
    public void ShowPropPreview(PropType propType)
    {
        HidePropPreview();
        if (mGlowGo is not null)
        {
            mGlowGo.LocalScale = new Vector3(PreviewGlowScale);
            mGlowGo.SetActive(true);
        }

        var icon = (int)propType;
        if (mIconRoot is not null && icon >= 0 && icon < mIconRoot.ChildCount)
        {
            mIconRoot.GetChild(icon).SetActive(true);
        }

        mGo.LocalRotation = new Vector3(0f, 0f, PreviewRockDegrees);
        mShakeTween = mGo.TweenRotate(new Vector3(0f, 0f, -PreviewRockDegrees), PreviewRockDuration)
            .SetEase(Ease.OutQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(EngineRandom.Value * PreviewMaxDelay);
    }

    public void HidePropPreview()
    {
        mShakeTween.Kill();
        mShakeTween = default;
        if (mIconRoot is not null)
        {
            foreach (var icon in mIconRoot.Children)
            {
                icon.SetActive(false);
            }
        }

        mGlowGo?.SetActive(false);
        mGo.LocalRotation = Vector3.Zero;
    }

    /// <summary>Starts the idle-hint pulse, after its own delay, unless one runs or a block is selected.</summary>
    public void PlayHintAni()
    {
        if (mHintTween.IsActive || board is null || board.firstClickBlock is not null)
        {
            return;
        }

        board.blockTag = this;
        mHintTween = mGo.TweenScale(PulseScale, PulseDuration).SetLoops(-1, LoopType.Yoyo).SetDelay(HintDelay);
    }

    /// <summary>Stops the board's idle hint, whichever block shows it.</summary>
    public void StopHintAni()
    {
        var hinted = board?.blockTag;
        if (hinted is null || !hinted.mHintTween.IsActive)
        {
            return;
        }

        hinted.mHintTween.Kill();
        hinted.mHintTween = default;
        hinted.mGo.LocalScale = Vector3.One;
        hinted.mGo.LocalRotation = Vector3.Zero;
        board!.blockTag = null;
    }

    /// <summary>Stops the selection pulse of the board's tap selection, if it runs.</summary>
    public void HideclickDownAnima()
    {
        var selected = board?.firstClickBlock;
        if (selected is null || !selected.tOnclickDown.IsActive)
        {
            return;
        }

        selected.StopSelectionPulse();
    }

    /// <summary>The game-over flip: the block turns over and its score rises from it and fades.</summary>
    public void PlayRotationAni()
    {
        blockType = BlockType.Normal;
        var halfTurn = new Vector3(0f, 180f, 0f);
        foreach (var part in (ReadOnlySpan<Node?>)[mBgRender?.Node, mShadowGo])
        {
            part?.TweenRotate(part.LocalRotation + halfTurn, GameConst.BLOCK_ROT_DURATION);
        }

        if (mScoreText is null)
        {
            return;
        }

        var label = mScoreText;
        label.Text = (10 * mNumber).ToString(CultureInfo.InvariantCulture);
        label.Node.SetActive(true);
        label.Alpha = 1f;
        label.Node.TweenMove(label.Node.LocalPosition with { Y = ScoreRise }, GameConst.BLOCK_ROT_DURATION).OnComplete(() =>
        {
            label.Node.LocalPosition = Vector3.Zero;
            label.Node.SetActive(false);
        });
        label.TweenFade(0f, GameConst.BLOCK_ROT_DURATION);
    }

    internal void StartSelectionPulse() =>
        tOnclickDown = mGo.TweenScale(PulseScale, PulseDuration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

    internal void StopSelectionPulse()
    {
        tOnclickDown.Kill();
        tOnclickDown = default;
        mGo.LocalScale = Vector3.One;
    }

    private static void PlaySound(string name) => AudioMgr.Instance?.PlayDynamicEffect(name, 0f);
}
