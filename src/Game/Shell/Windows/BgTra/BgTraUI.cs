using ProjectApp.Shell.Bindings.G115_bgTra;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Toolkit;
using Tessera.Engine.Tweening;
using Vantric.Core.UI;

namespace ProjectApp.Shell.Windows.BgTra;

/// <summary>
/// The animated background behind the loading screen and the lobby: clouds drift sideways and
/// come round again, the light turns once every <see cref="LightTurnSeconds"/> seconds, and about
/// <see cref="FlowersAtOnce"/> chains of flowers fade in and out, each flower in one chain at a time.
/// </summary>
public sealed class BgTraUI : ShellWindow<BgTraUICtrl, tra_bg>
{
    public const float MinCloudSpeed = 60f;
    public const float MaxCloudSpeed = 65f;

    /// <summary>A cloud past this distance from the left edge, either way, comes in again from the other side.</summary>
    public const float CloudWrapX = 720f;

    public const float LightTurnSeconds = 20f;
    public const int FlowersAtOnce = 5;
    public const float MinFlowerSeconds = 2f;

    /// <summary>Draws made for a free flower before the first free one is taken.</summary>
    public const int MaxFlowerDraws = 64;
    public const float MaxFlowerSeconds = 3f;

    /// <summary>One horizontal speed per cloud, in units a second; negative moves left.</summary>
    public readonly List<float> mSpeedList = [];

    /// <summary>The flowers fading now.</summary>
    public readonly List<Element> mDisplayFlowers = [];

    // Per flower, made once at opening so that fading allocates nothing: its alpha's getter and
    // setter, and the game times at which its chain goes on and at which it is free again.
    private Func<float>[] m_FlowerAlpha = [];
    private Action<float>[] m_SetFlowerAlpha = [];
    private double[] m_NextAt = [];
    private double[] m_FreeAt = [];

    public BgTraUI(BgTraUICtrl ctrl)
        : base(ctrl, UIConst.BgTraUI)
    {
    }

    public override void Update()
    {
        var clouds = ui.com_cloud;
        var step = Runtime.Current.Clock.DeltaTime;
        for (var i = 0; i < clouds.ChildCount && i < mSpeedList.Count; i++)
        {
            var cloud = clouds.GetChildAt(i);
            var x = cloud.X + (step * mSpeedList[i]);
            if (x > CloudWrapX)
            {
                x = -CloudWrapX;
            }
            else if (x < -CloudWrapX)
            {
                x = CloudWrapX;
            }

            cloud.X = x;
        }

        var now = Runtime.Current.Clock.Time;
        var flowers = ui.com_flower;
        for (var i = 0; i < m_NextAt.Length && i < flowers.ChildCount; i++)
        {
            if (now >= m_NextAt[i])
            {
                m_NextAt[i] = double.PositiveInfinity;
                NextFlower();
            }

            if (now >= m_FreeAt[i])
            {
                m_FreeAt[i] = double.PositiveInfinity;
                var flower = flowers.GetChildAt(i);
                mDisplayFlowers.Remove(flower);
                flower.Alpha = 0f;
            }
        }
    }

    /// <summary>Starts another flower, one not fading now; nothing when every flower is.</summary>
    public void NextFlower()
    {
        var flowers = ui.com_flower;
        if (mDisplayFlowers.Count >= flowers.ChildCount)
        {
            return;
        }

        // Draws until a free flower comes up; a source that keeps repeating a taken one (a scripted
        // one) falls back to the first free flower instead of drawing for ever.
        int index;
        var draws = 0;
        do
        {
            index = EngineRandom.Range(0, flowers.ChildCount);
        }
        while (mDisplayFlowers.Contains(flowers.GetChildAt(index)) && ++draws < MaxFlowerDraws);

        if (mDisplayFlowers.Contains(flowers.GetChildAt(index)))
        {
            index = 0;
            while (mDisplayFlowers.Contains(flowers.GetChildAt(index)))
            {
                index++;
            }
        }

        var flower = flowers.GetChildAt(index);
        mDisplayFlowers.Add(flower);
        var duration = EngineRandom.Range(MinFlowerSeconds, MaxFlowerSeconds);
        Tweens.To(m_FlowerAlpha[index], m_SetFlowerAlpha[index], 1f, duration).SetLoops(2, LoopType.Yoyo).SetTarget(flower);

        // Half-way, when the flower is brightest, the chain goes on with another flower; at the end
        // this one is free again.
        var now = Runtime.Current.Clock.Time;
        m_NextAt[index] = now + duration;
        m_FreeAt[index] = now + (duration * 2f);
    }

    protected override void SetUIInfo(UIInfo uiInfo)
    {
        uiInfo.packageName = G115_bgTraBinder.PackageName;
        uiInfo.assetName = "tra_bg";
        uiInfo.layerType = UILayerType.Normal;
        uiInfo.isTickUpdate = true;
    }

    protected override void OnOpenBefore(object? args)
    {
        mSpeedList.Clear();
        var clouds = ui.com_cloud;
        for (var i = 0; i < clouds.ChildCount; i++)
        {
            var speed = EngineRandom.Range(MinCloudSpeed, MaxCloudSpeed);
            mSpeedList.Add(EngineRandom.Value > 0.5f ? -speed : speed);
        }

        var flowers = ui.com_flower;
        var count = flowers.ChildCount;
        m_FlowerAlpha = new Func<float>[count];
        m_SetFlowerAlpha = new Action<float>[count];
        m_NextAt = new double[count];
        m_FreeAt = new double[count];
        mDisplayFlowers.Clear();
        for (var i = 0; i < count; i++)
        {
            var flower = flowers.GetChildAt(i);
            flower.Alpha = 0f;
            m_FlowerAlpha[i] = () => flower.Alpha;
            m_SetFlowerAlpha[i] = a => flower.Alpha = a;
            m_NextAt[i] = double.PositiveInfinity;
            m_FreeAt[i] = double.PositiveInfinity;
        }

        for (var i = 0; i < FlowersAtOnce; i++)
        {
            NextFlower();
        }

        var light = ui.img_light;
        Tweens.To(() => light.Rotation, r => light.Rotation = r, light.Rotation + 360f, LightTurnSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(light);
    }

    /// <summary>The window's tweens end with it, and its flowers' schedule with its updates.</summary>
    protected override void OnClose()
    {
        Tweens.Kill(ui.img_light);
        foreach (var flower in ui.com_flower.Children)
        {
            Tweens.Kill(flower);
        }
    }
}
