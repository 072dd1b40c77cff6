using System.Globalization;
using System.Numerics;
using ProjectApp.Board.Gizmos;
using ProjectApp.Cashout;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Input;
using Vantric.Core.Pools;

namespace ProjectApp.Board.Entities;

/// <summary>
/// A numbered block: its node made from the block template, its number, cell and kind, and every
/// motion it plays. Blocks come from the block pool and go back to it through <see cref="Dispose"/>.
/// </summary>
public sealed partial class BlockEntity : BaseEntity
{
    private const string NameFormat = "Block[{0},{1}]";
    private const float EffectAlpha = 0.8f;

    public ObjectPool<BlockEntity>? pool;
    public BoardEntity? board;
    public bool isDisposed;
    public int id;
    public MmCanvas? mmCanvas;

    private Node mGo = null!;
    private int mNumber;
    private Cell mCell;
    private BlockType mBlockType;
    private TextSprite? mdanText;
    private TextSprite? mshuang1Text;
    private TextSprite? mshuang2Text;
    private TextSprite? mScoreText;
    private Node? mCanvas;
    private SpriteBehaviour? mBgRender;
    private SpriteBehaviour? mEffectRender;
    private Node? mShadowGo;
    private Node? mGlowGo;
    private Node? mAttachGo;
    private Node? mGoldGo;
    private Node? mChestGo;
    private Node? mChestGo_ppk;
    private Node? mIconRoot;
    private ClickListener? mClickListener;
    private Tween mShakeTween;
    private Tween mHintTween;
    private Tween mAttachTween;

    /// <summary>The selection pulse while this block is the board's tap selection.</summary>
    public Tween tOnclickDown;

    /// <summary>The block's node; binding one looks up its children once.</summary>
    public Node go
    {
        get => mGo;
        set
        {
            mGo = value;
            mCanvas = FindCanvas(value);
            mdanText = LabelOf(mCanvas, "dan");
            mshuang1Text = LabelOf(mCanvas, "shuang1");
            mshuang2Text = LabelOf(mCanvas, "shuang2");
            mScoreText = LabelOf(mCanvas, "ScoreText");
            mBgRender = value.FindChild("Bg")?.GetBehaviour<SpriteBehaviour>();
            mEffectRender = value.FindChild("Effect")?.GetBehaviour<SpriteBehaviour>();
            mShadowGo = value.FindChild("Shadow");
            mGlowGo = value.FindChild("Glow");
            mAttachGo = value.FindChild("Attach");
            mGoldGo = mAttachGo?.FindChild("Gold");
            mChestGo = mAttachGo?.FindChild("Chest");
            mChestGo_ppk = mAttachGo?.FindChild("Chest_Paypal");
            mIconRoot = value.FindChild("Icon");
            BindInput(value);
        }
    }

    /// <summary>The number, at least 1; writing it shows the digits, the number picture and the glow colour.</summary>
    public int number
    {
        get => mNumber;
        set
        {
            mNumber = Math.Max(1, value);
            SetDanOrShuangText();
            mmCanvas ??= MmCanvas.Instance;
            if (mBgRender is not null)
            {
                mBgRender.Color = mmCanvas.numberSprites[(mNumber - 1) % mmCanvas.numberSprites.Count];
            }

            if (mEffectRender is not null)
            {
                mEffectRender.Color = (NumToColor(mNumber) with { A = EffectAlpha }).ToColor();
            }
        }
    }

    /// <summary>The cell; writing it names the node after it and puts the node on it under the board root.</summary>
    public Cell cell
    {
        get => mCell;
        set
        {
            mCell = value;
            mGo.Name = string.Format(CultureInfo.InvariantCulture, NameFormat, value.x, value.y);
            if (board is not null)
            {
                mGo.SetParent(board.BoardRoot);
                mGo.WorldPosition = board.CellToPos(value);
            }

            InfoGizmoUtil.ShowInfo(mGo, value.ToString());
            InfoGizmoUtil.SetCell(mGo, value);
        }
    }

    public BlockType blockType
    {
        get => mBlockType;
        set => SetBlockType(value);
    }

    public Vector3 goPosition => mGo.LocalPosition;

    /// <summary>The glow colour of a number; colours repeat every fourteen numbers.</summary>
    public static Tessera.Engine.Rendering.ColorF NumToColor(int n) =>
        GameConst.BLOCK_COLORS[Math.Max(0, (n - 1) % GameConst.BLOCK_COLORS.Length)];

    /// <summary>Announces that this block takes part in a merge, so that its gold and chest can be taken off.</summary>
    public void StartMerge() => GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.EachBlockStartMerge, this);

    public void AttachGold()
    {
        if (mBlockType != BlockType.Normal)
        {
            return;
        }

        blockType = BlockType.Gold;
        PlayAttachFadeAni();
    }

    /// <summary>
    /// Rolls the chest's kind, which is one preference for the whole board, sends it at once, and
    /// makes this block a chest block (any gold on it is lost).
    /// </summary>
    public void AttachChest()
    {
        var r = EngineRandom.Value;
        var prefs = PreferencesMgr.Instance;
        prefs.IsPayple = r <= AppCommonVOStatic.RandomBoxOrPaypal && MMGlobal.Instance.GiftSwitch;
        prefs.ImmediatelySendSave(null);
        blockType = BlockType.RandomChest;
        PlayAttachFadeAni();
    }

    public void PlayAttachFadeAni()
    {
        var picture = mAttachGo?.GetBehaviourInChildren<SpriteBehaviour>();
        if (picture is null)
        {
            return;
        }

        picture.Alpha = 0f;
        picture.TweenFade(1f, 0.5f).SetEase(Ease.OutSine);
    }

    /// <summary>Sets the sorting order of the number picture, the glow and the labels.</summary>
    public void SetSortLayer(int order)
    {
        if (mEffectRender is not null)
        {
            mEffectRender.SortingOrder = order;
        }

        if (mBgRender is not null)
        {
            mBgRender.SortingOrder = order;
        }

        foreach (var label in CanvasLabels())
        {
            if (label is not null)
            {
                label.SortingOrder = order;
            }
        }
    }

    public void HighestSortOrder() => SetSortLayer(10);

    public void ResetSortOrder() => SetSortLayer(0);

    /// <summary>Goes back to the pool, once; the cell it stands in becomes empty.</summary>
    public override void Dispose()
    {
        if (isDisposed)
        {
            return;
        }

        isDisposed = true;
        board?.SetBlock(mCell, null);
        pool?.Release(this);
    }

    private void SetBlockType(BlockType value)
    {
        mBlockType = value;
        if (mGoldGo is not null)
        {
            mGoldGo.SetActive(value == BlockType.Gold);

            // With PayPal flights on, the gold mark's own picture gives way to what the flight shows.
            if (AppCommonVOStatic.EachFlyOpenPayple == 1 && mGoldGo.GetBehaviour<SpriteBehaviour>() is { } goldPicture)
            {
                goldPicture.Enabled = false;
            }
        }

        var isChest = value == BlockType.RandomChest;
        var isPaypalChest = isChest && PreferencesMgr.Instance.isPayple && MMGlobal.Instance.GiftSwitch;
        mChestGo_ppk?.SetActive(isPaypalChest);
        mChestGo?.SetActive(isChest && !isPaypalChest);

        mAttachTween.Kill();
        mAttachTween = default;
        if (value == BlockType.Gold && mAttachGo is not null)
        {
            if (mGlowGo is not null)
            {
                mGlowGo.LocalScale = Vector3.One;
            }

            mAttachTween = mAttachGo.TweenScale(0.9f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void SetDanOrShuangText()
    {
        var isOneDigit = mNumber < 10;
        SetLabel(mdanText, isOneDigit, mNumber);
        SetLabel(mshuang1Text, !isOneDigit, mNumber / 10);
        SetLabel(mshuang2Text, !isOneDigit, mNumber % 10);
    }

    private static void SetLabel(TextSprite? label, bool shown, int value)
    {
        if (label is null)
        {
            return;
        }

        label.Node.SetActive(shown);
        if (shown)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private TextSprite?[] CanvasLabels() => [mdanText, mshuang1Text, mshuang2Text, mScoreText];

    // The block's labels sit on its canvas, the first node named so on the block or below it.
    private static Node? FindCanvas(Node node) => node.Name == "Canvas" ? node : node.FindInDescendants("Canvas");

    private static TextSprite? LabelOf(Node? canvas, string name) => canvas?.FindChild(name)?.GetBehaviour<TextSprite>();
}
