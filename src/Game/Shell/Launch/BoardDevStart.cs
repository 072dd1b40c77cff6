using System.Numerics;
using ProjectApp.Board;
using ProjectApp.Board.Entities;
using ProjectApp.Board.World;
using ProjectApp.State;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Vantric.Core.Events;
using Vantric.Core.Lifecycle;

namespace ProjectApp.Shell.Launch;

/// <summary>
/// The development switch "--board": the game's start-up, then, once the game has started, the
/// board on its own on a seeded board, so that the board can be seen and played without a lobby.
/// It does the lobby's part of entering the board, and draws a backdrop of its own behind it.
/// </summary>
public static class BoardDevStart
{
    public const string Switch = "--board";

    /// <summary>The board every "--board" run deals, so that what one player sees another can repeat.</summary>
    public const int DefaultSeed = 19;

    public const string BackdropName = "[BoardBackdrop]";

    private const int BackdropLayer = -1;

    // The portrait screen through the main camera: 720 by 1280 pixels at 64 pixels a unit.
    private static readonly Vector2 s_ViewSize = new(11.25f, 20f);
    private static readonly Color s_BackdropTop = Color.FromHex("#2B1B5A");
    private static readonly Color s_BackdropBottom = Color.FromHex("#4A2C8F");
    private static readonly Color s_PanelColor = Color.FromHex("#1E1246").WithAlpha(0.72f);
    private static readonly Color s_PanelLight = Color.FromHex("#B79CFF").WithAlpha(0.12f);
    private const float PanelMargin = 0.22f;
    private const float PanelCornerRadius = 0.38f;

    /// <summary>The start hook of "--board": the whole start-up, then the board once the game has started.</summary>
    public static void Main(int seed = DefaultSeed, Action<GamePlayWorld>? opened = null)
    {
        MainLauncher.Main();
        CtrlDispatcher.Instance.AddOnceListener(CtrlMsg.Game_Start, _ =>
        {
            var world = Open(seed);
            opened?.Invoke(world);
        });
    }

    /// <summary>
    /// Seeds the engine's random source and shows the board on its backdrop, entering it as the
    /// lobby does, which closes the lobby's background; the tables are the boot's.
    /// </summary>
    public static GamePlayWorld Open(int seed)
    {
        EngineRandom.InitState(seed);
        BuildBackdrop();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterCoreGame, null);
        AppObjConst.GamePlayGo = new Node(AppObjConst.GamePlayGoName);
        return AppObjConst.GamePlayGo.AddBehaviour<GamePlayWorld>();
    }

    private static void BuildBackdrop()
    {
        var root = new Node(BackdropName);
        var sky = Shape(root, "Gradient", Vector3.Zero, ShapeKind.VerticalGradient, s_ViewSize, s_BackdropTop);
        sky.EndColor = s_BackdropBottom;

        // A soft light behind the board and a darker well under the tiles set it off the gradient.
        var light = Shape(root, "Light", BoardEntity.BoardCenter, ShapeKind.RadialGradient, new Vector2(s_ViewSize.X * 1.2f), s_PanelLight);
        light.EndColor = s_PanelLight.WithAlpha(0f);
        var side = (GameConst.BOARD_DIMENSION * GameConst.BLOCK_SIZE) + PanelMargin;
        var panel = Shape(root, "Panel", BoardEntity.BoardCenter, ShapeKind.RoundedRectangle, new Vector2(side), s_PanelColor);
        panel.CornerRadius = PanelCornerRadius;
    }

    private static ShapeSprite Shape(Node parent, string name, Vector3 position, ShapeKind kind, Vector2 size, Color color)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = position;
        var shape = node.AddBehaviour<ShapeSprite>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingLayer = BackdropLayer;
        shape.SortingOrder = parent.Children.Count;
        return shape;
    }
}
