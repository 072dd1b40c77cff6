/*
 * Builds a small scene in code and answers the mouse. Show creates a root node and adds the
 * behaviour, whose OnCreate makes the backdrop, the title and then twenty-five tiles from a
 * template, each kept in m_Tiles. The pointer handlers, attached only while the behaviour is
 * enabled, look a tile up there, shrink it on press and use m_Pressed to restore it on release.
 * Layout and palette are public and static, so tests work out where to sample and which colour to
 * expect from the values that drew the screen.
 */
using System.Numerics;
using Tessera.Engine.Core;
using Tessera.Engine.Input;
using Tessera.Engine.Rendering;
using Tessera.Engine.Sprites;
using Tessera.Engine.Tweening;

namespace Tessera.Window.Tests;

/// <summary>
/// A screen drawn through the engine alone, which the window tests draw and sample: the name, a crown
/// glyph and a board of numbered tiles in the game's palette. Tiles pop in when it opens and press
/// in under the mouse, so the window, the input mapping and the tweens can all be seen working.
/// </summary>
public sealed class StartScreen : Behaviour
{
    public const string RootName = "[StartScreen]";
    public const string TileTemplate = "Prefab/StartScreen/Tile";

    /// <summary>Pixels between the centres of neighbouring tiles.</summary>
    public const float TilePitch = 132f;

    /// <summary>
    /// Smaller than TilePitch, which leaves a gap of 12 pixels between neighbours; a press in that
    /// gap hits no tile.
    /// </summary>
    public const float TileSize = 120f;

    /// <summary>The board's centre on the design screen.</summary>
    public static readonly Vector2 BoardCenter = new(360f, 790f);

    public static readonly Color BackgroundTop = Color.FromHex("#2B1B5A");
    public static readonly Color BackgroundBottom = Color.FromHex("#4A2C8F");

    /// <summary>A board as the game would deal it: every number once at least, no three alike touching.</summary>
    public static readonly int[,] Numbers =
    {
        { 1, 4, 2, 7, 3 },
        { 5, 8, 6, 1, 9 },
        { 2, 10, 3, 5, 4 },
        { 7, 1, 9, 2, 8 },
        { 3, 6, 4, 10, 6 },
    };

    private static readonly string[] s_TileColors =
    [
        "#FFB74D", "#FF8A65", "#F06292", "#BA68C8", "#7986CB", "#4FC3F7", "#4DB6AC", "#81C784", "#DCE775", "#FFD54F",
    ];

    private static readonly Color s_Gold = Color.FromHex("#FFC83D");
    private static readonly Color s_GoldOutline = Color.FromHex("#7A4A12");
    private static readonly Color s_TitleOutline = Color.FromHex("#1C1040");

    /// <summary>
    /// Indexed by row, then column, like Numbers. An entry stays null when its tile could not be
    /// made, so readers must test for it.
    /// </summary>
    private readonly Node[,] m_Tiles = new Node[5, 5];
    /// <summary>
    /// The tile held down: set on press, cleared on release and null in between.
    /// </summary>
    private Node? m_Pressed;

    /// <summary>The start hook of the desktop program: puts the start screen up.</summary>
    public static void Show(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new Node(RootName);
        root.AddBehaviour<StartScreen>();
    }

    /// <summary>The colour of a tile's number, 1 to 10 along the ramp, darker for each round after.</summary>
    public static Color TileColor(int number)
    {
        // Numbers below 1 count as 1. For example 10 gives index 9, round 0 and the plain last
        // colour, while 11 gives index 0, round 1 and the first colour blended 20 % to black. The
        // blend stops at 60 % from round 3 (number 31) on, so high tiles never turn fully black.
        var index = (Math.Max(1, number) - 1) % s_TileColors.Length;
        var round = (Math.Max(1, number) - 1) / s_TileColors.Length;
        var color = Color.FromHex(s_TileColors[index]);
        return round == 0 ? color : Color.Lerp(color, Color.Black, Math.Min(0.6f, 0.2f * round));
    }

    /// <summary>Where the tile of a row and column lies on the design screen.</summary>
    public static RectF TileRect(int row, int column)
    {
        // Row 0, column 0 has its centre at (360 - 264, 790 - 264) = (96, 526), so its rectangle
        // starts at (36, 466).
        var center = TileCenter(row, column);
        return new RectF(center.X - (TileSize / 2f), center.Y - (TileSize / 2f), TileSize, TileSize);
    }

    protected override void OnCreate()
    {
        BuildBackdrop();
        BuildTitle();
        BuildBoard();
    }

    protected override void OnEnable()
    {
        Runtime.Input.PointerDown += OnPointerDown;
        Runtime.Input.PointerUp += OnPointerUp;
    }

    /// <summary>
    /// Mirrors OnEnable: without the removal a disabled screen would still react to the mouse, and
    /// enabling it again would run each handler twice.
    /// </summary>
    protected override void OnDisable()
    {
        Runtime.Input.PointerDown -= OnPointerDown;
        Runtime.Input.PointerUp -= OnPointerUp;
    }

    private static Vector2 TileCenter(int row, int column) =>
        BoardCenter + new Vector2((column - 2) * TilePitch, (row - 2) * TilePitch);

    private static ShapeSprite Shape(Node parent, string name, Vector2 position, ShapeKind kind, Vector2 size, Color color, int order)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(position, 0f);
        var shape = node.AddBehaviour<ShapeSprite>();
        shape.Kind = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingOrder = order;
        return shape;
    }

    private static TextSprite Text(Node parent, string name, Vector2 position, string text, float size, Color color, int order, string? font = null)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(position, 0f);
        var label = node.AddBehaviour<TextSprite>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = order;
        label.Font = font;
        return label;
    }

    private void BuildBackdrop()
    {
        var background = Shape(Node, "Background", Vector2.Zero, ShapeKind.VerticalGradient, new Vector2(720f, 1280f), BackgroundTop, -100);
        // Puts the rectangle's corner, not its centre, at the node's position, so it covers (0, 0)
        // to (720, 1280).
        background.Pivot = Vector2.Zero;
        background.EndColor = BackgroundBottom;

        // A soft light behind the title keeps the large gradient from looking flat.
        Glow("GlowTitle", new Vector2(360f, 270f), 300f, 0.10f);

        // 684 pixels square. The tiles span 4 * 132 + 120 = 648, which leaves a margin of 18 on
        // each side.
        var panelSize = new Vector2((5 * TilePitch) + 24f);
        var panel = Shape(Node, "Board", BoardCenter, ShapeKind.RoundedRectangle, panelSize, Color.FromHex("#1E1246").WithAlpha(0.72f), -50);
        panel.CornerRadius = 24f;
    }

    private void Glow(string name, Vector2 position, float radius, float strength)
    {
        // The size is a full width, hence twice the radius. Both ends share one colour and differ
        // only in alpha, so the light fades out without a change of hue; order -90 puts it between
        // the background and the board panel.
        var glow = Shape(Node, name, position, ShapeKind.RadialGradient, new Vector2(radius * 2f), Color.FromHex("#B79CFF").WithAlpha(strength), -90);
        glow.EndColor = Color.FromHex("#B79CFF").WithAlpha(0f);
    }

    private void BuildTitle()
    {
        var crown = Node.AddChild("Crown");
        crown.LocalPosition = new Vector3(360f, 205f, 0f);
        var glyph = Text(crown, "Glyph", Vector2.Zero, IconGlyphs.Crown, 88f, s_Gold, 10, FontNames.Icons);
        glyph.OutlineColor = s_GoldOutline;
        glyph.OutlineWidth = 3f;
        // Bobs without end between y 205 and 195. The tween moves the parent node, and the glyph
        // follows as its child.
        crown.TweenMove(crown.LocalPosition - new Vector3(0f, 10f, 0f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // The same word 8 pixels lower and one sorting order below the title, so only its lower
        // edge shows as a shadow.
        Text(Node, "TitleShadow", new Vector2(360f, 338f), "Tessera", 112f, Color.FromHex("#12082E").WithAlpha(0.5f), 9);
        var title = Text(Node, "Title", new Vector2(360f, 330f), "Tessera", 112f, Color.White, 10);
        title.OutlineColor = s_TitleOutline;
        title.OutlineWidth = 4f;
    }

    private void BuildBoard()
    {
        var board = Node.AddChild("Tiles");
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                var tile = Runtime.Templates.Instantiate(TileTemplate, board);
                if (tile is null)
                {
                    // Without the template no tile can be made, so the rest of the board is left
                    // empty and the pointer handlers skip the null entries.
                    return;
                }

                var number = Numbers[row, column];
                tile.Name = "Tile" + row + column;
                tile.LocalPosition = new Vector3(TileCenter(row, column), 0f);
                Paint(tile, number);
                m_Tiles[row, column] = tile;

                // The board deals itself in along the diagonals.
                tile.LocalScale = Vector3.Zero;
                // The delay grows from 0.15 s at the top left to 0.15 + 8 * 0.045 = 0.51 s at the
                // bottom right, so the last tile is at full size after about 0.86 s. A test that
                // samples tiles has to wait longer than that.
                tile.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.15f + ((row + column) * 0.045f));
            }
        }
    }

    /// <summary>
    /// Derives every shade from the number's one colour by blending, so a palette change carries
    /// through to edge, light and outline. A part the template lacks is skipped without an error.
    /// </summary>
    private static void Paint(Node tile, int number)
    {
        var color = TileColor(number);
        SetColor(tile, "Edge", Color.Lerp(color, Color.FromHex("#3A1E10"), 0.32f));
        SetColor(tile, "Light", Color.Lerp(color, Color.White, 0.4f));
        SetColor(tile, "Body", color);
        if (tile.Find("Label")?.GetBehaviour<TextSprite>() is { } label)
        {
            label.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.OutlineColor = Color.Lerp(color, Color.FromHex("#2A1240"), 0.78f);
            // Two digits are wider than one, so they get the smaller size.
            label.FontSize = number >= 10 ? 58f : 64f;
        }
    }

    private static void SetColor(Node tile, string part, Color color)
    {
        if (tile.Find(part)?.GetBehaviour<ShapeSprite>() is { } shape)
        {
            shape.Color = color;
        }
    }

    private void OnPointerDown(PointerEvent e)
    {
        for (var row = 0; row < 5; row++)
        {
            for (var column = 0; column < 5; column++)
            {
                // Tests the tile's resting rectangle, not its current scale, so a tile still
                // popping in can be pressed over its whole area. The rectangles do not overlap, so
                // the first hit is the only one.
                if (m_Tiles[row, column] is { } tile && TileRect(row, column).Contains(e.Position))
                {
                    m_Pressed = tile;
                    // Ends a pop-in that is waiting or running; otherwise two tweens would set the
                    // scale of the same tile.
                    Runtime.Tweens.Kill(tile);
                    tile.TweenScale(0.95f, 0.08f).SetEase(Ease.OutQuad);
                    return;
                }
            }
        }
    }

    private void OnPointerUp(PointerEvent e)
    {
        // A release whose press hit no tile has nothing to restore.
        if (m_Pressed is not { } tile)
        {
            return;
        }

        m_Pressed = null;
        Runtime.Tweens.Kill(tile);
        // Acts on the remembered tile wherever the pointer is now, so dragging off it still
        // restores it. OutBack swings a little past full size before it settles.
        tile.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
