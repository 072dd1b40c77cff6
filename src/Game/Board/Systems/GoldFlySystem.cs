using System.Numerics;
using ProjectApp.Board.Entities;
using ProjectApp.Board.Records;
using ProjectApp.Board.World;
using ProjectApp.Cashout;
using ProjectApp.Shell.Scenes;
using ProjectApp.State;
using ProjectApp.Ui;
using Tessera.Engine.Core;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;
using Vantric.Core.Audio;
using Vantric.Core.Cameras;
using Vantric.Core.ECS;
using Vantric.Core.Events;
using Vantric.Core.Logging;

namespace ProjectApp.Board.Systems;

/// <summary>
/// The gold blocks: which new blocks become gold, within a daily limit of the coins they pay, and
/// the flight of a merging gold block's reward to the top bar's counter, where a spark plays and
/// the player is credited coins or, with the gift switch on, a little PayPal balance. The balance
/// shown is the server's answer.
/// </summary>
public sealed class GoldFlySystem : BaseSystem
{
    public const string GOLD_TRAIL_PATH = "Prefab/GoldTrailEffect/GoldTrail";
    public const string GOLD_SPARK_PATH = "Prefab/GoldTrailEffect/eff_Spark";

    /// <summary>The AppCommon row of the coins a gold block pays.</summary>
    public const int EachFlyGoldRewardId = 22;

    public const string PaypalSound = "openPanel";
    public const string CoinSound = "coin_get";

    /// <summary>UI units a flight covers per second.</summary>
    public const float FlySpeed = 850f;

    public const float SparkDuration = 0.5f;

    private const float MaxExtraFlyTime = 0.15f;
    private const float PaypalScale = 0.6f;
    private const float SparkScale = 1.5f;
    private const float FlyOvershoot = 1.2f;

    // Above the board's blocks and their merge flights.
    private const int FlightSortingOrder = 20;
    private const string IconChildName = "Icon";

    private readonly GamePlayWorld mWorld;
    private long mLastSfxFrame = -1;

    public GoldFlySystem(GamePlayWorld world)
        : base(world)
    {
        mWorld = world;
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EachBlockStartMerge, OnEachBlockStartMerge);
        GamePlayDispatcher.Instance.AddListener(GamePlayMsg.EndLastMerge, _ => OnEndLastMerge());
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ServerNewDays, _ => OnServerNewDays());
    }

    /// <summary>How many flights are on their way or sparking, not yet credited.</summary>
    public int FlightsInProgress { get; private set; }

    /// <summary>
    /// Whether the next new block becomes gold: never once today's gold coins reach the daily
    /// limit, otherwise when a uniform draw exceeds the spawn setting.
    /// </summary>
    public static bool IsNextBlockHasGold()
    {
        if (PreferencesMgr.Instance.todayFlyGoldReward >= GetFlyGoldDailyLimit())
        {
            return false;
        }

        return EngineRandom.Value > AppCommonVOStatic.SpawnFlyGoldPercent;
    }

    /// <summary>
    /// The first daily limit while the table-variant flag is set, the second otherwise; 0 (no gold)
    /// while the configuration has not set the limits.
    /// </summary>
    public static int GetFlyGoldDailyLimit()
    {
        var limits = AppCommonVOStatic.FlyGoldDailyLimits;
        var index = PreferencesMgr.Instance.configFlag ? 0 : 1;
        return limits is not null && index < limits.Length ? limits[index] : 0;
    }

    /// <summary>PayPal rewards while they are switched on in the settings and the server's gift switch is on.</summary>
    public static bool IsPaypleReward() => AppCommonVOStatic.EachFlyOpenPayple == 1 && MMGlobal.Instance.GiftSwitch;

    /// <summary>
    /// Whether a flight's reward is PayPal balance: PayPal rewards are on and the balance rules let
    /// that amount be credited now (the daily limit in force and the ceiling); otherwise the flight
    /// pays coins, so no PayPal reward flies that would not be credited. Asked anew at each step of a flight.
    /// </summary>
    public static bool IsPaypleReward(float reward) => IsPaypleReward() && GpCardCtrl.Instance?.IsCanRewardCardOfCustomReward(reward) == true;

    /// <summary>A uniform draw between the two PayPal reward bounds, in whole cents (halves to even).</summary>
    public static float DrawPaypleReward()
    {
        var bounds = AppCommonVOStatic.EachFlyPayPleReward;
        if (bounds is not { Length: >= 2 })
        {
            return 0f;
        }

        return RoundToCents(bounds[0] + (EngineRandom.Value * (bounds[1] - bounds[0])));
    }

    /// <summary>The amount in whole cents, halves to the even cent.</summary>
    public static float RoundToCents(float raw) => GpCardCtrl.RoundToCents(raw);

    public void OnServerNewDays() => PreferencesMgr.Instance.TodayFlyGoldReward = 0;

    /// <summary>The blocks that fell in as new during the move may become gold, before the move is saved.</summary>
    public void OnEndLastMerge()
    {
        var newIds = mWorld.blockFallSys.newFallBlocksIds;
        foreach (var block in mWorld.board.GetAllBlocks())
        {
            if (newIds.Contains(block.id) && IsNextBlockHasGold())
            {
                block.AttachGold();
            }
        }
    }

    /// <summary>A gold block that merges loses its gold and its reward flies.</summary>
    public void OnEachBlockStartMerge(object? payload)
    {
        if (payload is BlockEntity { blockType: BlockType.Gold } block)
        {
            block.blockType = BlockType.Normal;
            CreateFlyGold(mWorld.board.CellToPos(block.cell), block.number);
        }
    }

    /// <summary>
    /// A trail from the world position to the reward counter, tinted with the number's colour;
    /// at its arrival a spark plays there and, half a second later, the reward is credited.
    /// </summary>
    public void CreateFlyGold(Vector3 pos, int num)
    {
        var trail = MainScene.Loader.GetCacheSceneNode(GOLD_TRAIL_PATH);
        var reward = DrawPaypleReward();
        FlightsInProgress++;
        if (trail is null)
        {
            // Without its picture the reward is still paid.
            LogUtil.LogErrorFormat("[GoldFlySystem]Trail template missing: {0}", (object)GOLD_TRAIL_PATH);
            Credit(reward);
            return;
        }

        var isPayple = IsPaypleReward(reward);
        if (isPayple && trail.FindChild(IconChildName)?.GetBehaviour<TextSprite>() is { } icon)
        {
            icon.Text = MmCanvas.Instance.flyPaypal;
        }

        trail.WorldPosition = pos;
        var scale = isPayple ? PaypalScale : 1f;
        trail.LocalScale = new Vector3(scale, scale, 1f);
        var tint = BlockEntity.NumToColor(num).ToColor();
        foreach (var sprite in trail.GetBehavioursInChildren<SpriteBehaviour>())
        {
            if (sprite is not TextSprite)
            {
                sprite.Color = tint with { A = sprite.Color.A };
            }

            sprite.SortingOrder += FlightSortingOrder;
        }

        var cameras = CameraMgr.Instance;
        var targetUi = IsPaypleReward(reward) ? RewardConst.GpCardPos : RewardConst.CreditsPos;
        var target = cameras.UIPosToWorldPos(new Vector3(targetUi, 0f)) with { Z = pos.Z };
        var distance = Vector2.Distance(cameras.WorldPosToUIPos(pos), targetUi);
        var extra = EngineRandom.Value * MaxExtraFlyTime;
        trail.TweenMoveWorld(target, (distance / FlySpeed) + extra)
            .SetEase(Ease.InBack, FlyOvershoot)
            .OnComplete(() =>
            {
                Node.Destroy(trail);
                GamePlayDispatcher.Instance.Dispatch(GamePlayMsg.PlayEffect, new PlayEffectData
                {
                    templatePath = GOLD_SPARK_PATH,
                    pos = target,
                    duration = SparkDuration,
                    onGoAction = spark => OnSpark(spark, reward),
                    onRelease = () => Credit(reward),
                });
            });
    }

    /// <summary>Adds the day's gold coins and asks the server to credit them, citing the setting that sets the amount, as the gold coins' credit.</summary>
    public void AddCoin()
    {
        var prefs = PreferencesMgr.Instance;
        var amount = AppCommonVOStatic.EachFlyGoldReward;
        prefs.TodayFlyGoldReward = prefs.todayFlyGoldReward + amount;
        var row = AppCommonVOModel.Instance.GetVO(EachFlyGoldRewardId);
        prefs.SaveCredit(amount, PreferencesMgr.GetSettingPos(row, "AppCommon", EachFlyGoldRewardId, "staticValue"), MoneyFeature.GoldCoin);
    }

    /// <summary>
    /// Credits the PayPal amount through the gift-card rewards as a gold block's, which counts
    /// neither among the day's PayPal rewards nor towards the day's gold coins; false when nothing was sent.
    /// </summary>
    public bool AddPayple(float reward) => GpCardCtrl.Instance?.SpecifiedFetchReward(reward, string.Empty, true) == true;

    /// <summary>The spark at the counter: scaled up, with one reward sound per frame however many sparks start in it.</summary>
    public void OnSpark(Node spark) => OnSpark(spark, 0f);

    /// <summary>The spark of a flight paying <paramref name="reward"/>: its sound is the PayPal one when that amount is paid as PayPal balance.</summary>
    public void OnSpark(Node spark, float reward)
    {
        spark.LocalScale = new Vector3(SparkScale, SparkScale, 1f);
        var frame = spark.Runtime.Clock.FrameCount;
        if (frame == mLastSfxFrame)
        {
            return;
        }

        mLastSfxFrame = frame;
        AudioMgr.Instance?.PlayDynamicEffect(IsPaypleReward(reward) ? PaypalSound : CoinSound, 0f);
    }

    private void Credit(float reward)
    {
        FlightsInProgress--;
        if (!IsPaypleReward(reward) || !AddPayple(reward))
        {
            AddCoin();
        }
    }
}
