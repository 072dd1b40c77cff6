using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Ui;

/// <summary>
/// The canvas of the cash-out pages: it survives scene loads, has the page root built under itself
/// when it starts, holds the coin, PayPal and big-gift particle effects, and lends the board the
/// pictures of its numbered blocks and of a flying PayPal reward. Its set-up is the template
/// "Prefab/Common/MmCanvas"; it is made at start-up, or when the board first asks for it.
/// </summary>
public sealed class MmCanvas : Behaviour
{
    /// <summary>How many number pictures there are; number n shows picture (n − 1) mod this.</summary>
    public const int NumberSpriteCount = 60;

    private static readonly RunLocal<MmCanvas?> s_Instance = new();

    // The ten tile colours of the palette; each further ten repeat them a shade darker.
    private static readonly string[] TileRamp =
        ["#FFB74D", "#FF8A65", "#F06292", "#BA68C8", "#7986CB", "#4FC3F7", "#4DB6AC", "#81C784", "#DCE775", "#FFD54F"];

    private const float DarkerPerRound = 0.82f;

    /// <summary>The coin effect and its node.</summary>
    public ParticleBurst[] Effects = [];
    public Node? EffectGo;

    /// <summary>The PayPal-balance effect and its node.</summary>
    public ParticleBurst? ppkEffect;
    public Node? ppkEffectGo;

    /// <summary>The big-gift PayPal and coin fly effects, each with its particles somewhere below.</summary>
    public Node? EffectPPKFlyReward;
    public Node? EffectCoinFlyReward;

    /// <summary>
    /// The block number pictures. A picture is drawn as a tile shape, so it is the tile's colour;
    /// the set-up lists them, and a canvas made without it has the same palette.
    /// </summary>
    public List<Color> numberSprites = BuildNumberSprites();

    /// <summary>The picture of a flying PayPal reward: the icon font's banknote.</summary>
    public string flyPaypal = "\uF3D1";

    /// <summary>The canvas; made from its set-up when none exists yet.</summary>
    public static MmCanvas Instance => s_Instance.Value is { IsDestroyed: false } canvas ? canvas : EnsureCreated();

    /// <summary>The canvas when one exists; null otherwise (nothing is made).</summary>
    public static MmCanvas? Current => s_Instance.Value is { IsDestroyed: false } canvas ? canvas : null;

    /// <summary>Makes the canvas from its set-up unless one exists.</summary>
    public static MmCanvas EnsureCreated()
    {
        if (s_Instance.Value is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var runtime = Runtime.Current;
        var node = CanvasTemplates.Instantiate(runtime, MmNodeTemplatePathConst.MmCanvas, null) ?? new Node("[MmCanvas]");
        var canvas = node.GetOrAddBehaviour<MmCanvas>();
        node.GetOrAddBehaviour<CanvasRoot>();
        return canvas;
    }

    /// <summary>Plays every coin particle effect (the argument is ignored).</summary>
    public void PlayCoinEffect(bool isPlay)
    {
        Activate(EffectGo);
        foreach (var effect in Effects)
        {
            effect?.Play();
        }
    }

    /// <summary>Plays the PayPal-balance effect (the argument is ignored).</summary>
    public void PlayPPKEffect(bool isPlay)
    {
        Activate(ppkEffectGo);
        ppkEffect?.Play();
    }

    public void PlayBigGiftPPKEffect() => PlayFirstBelow(EffectPPKFlyReward);

    public void PlayBigGiftCoinEffect() => PlayFirstBelow(EffectCoinFlyReward);

    protected override void OnCreate() => s_Instance.Value = this;

    protected override void OnStart()
    {
        Node.KeepAcrossSceneLoads = true;
        MmUIToolCtrl.Instance?.InitMmRootUI(Node);
    }

    protected override void OnDestroy() => s_Instance.ForgetIf(this);

    private static void Activate(Node? node)
    {
        if (node is { IsDestroyed: false, ActiveSelf: false })
        {
            node.SetActive(true);
        }
    }

    private static void PlayFirstBelow(Node? node)
    {
        if (node is not { IsDestroyed: false })
        {
            return;
        }

        Activate(node);
        node.GetBehaviourInChildren<ParticleBurst>(includeInactive: true)?.Play();
    }

    private static List<Color> BuildNumberSprites()
    {
        var pictures = new List<Color>(NumberSpriteCount);
        for (var i = 0; i < NumberSpriteCount; i++)
        {
            var baseColor = Color.FromHex(TileRamp[i % TileRamp.Length]);
            var shade = MathF.Pow(DarkerPerRound, i / TileRamp.Length);
            pictures.Add(new Color((byte)(baseColor.R * shade), (byte)(baseColor.G * shade), (byte)(baseColor.B * shade)));
        }

        return pictures;
    }
}
