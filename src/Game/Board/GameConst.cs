using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Vantric.Core.Lifecycle;
using Vantric.Core.Utils.Common;

namespace ProjectApp.Board;

/// <summary>The board's fixed numbers, colours and the root of its pooled nodes.</summary>
public static class GameConst
{
    public const int BOARD_DIMENSION = 5;

    /// <summary>World distance between the centres of neighbouring cells.</summary>
    public const float BLOCK_SIZE = 1.85f;

    /// <summary>Seconds of one block's game-over flip.</summary>
    public const float BLOCK_ROT_DURATION = 0.8f;

    /// <summary>Passes of a new board's first placement: each of <see cref="FALL_BLOCK_NUMS"/> is placed this many times.</summary>
    public const int START_EACH_BLOCK_MIN_COUNT = 2;

    public const int MIN_ELIMINATE_COUNT = 3;

    public const bool SHOW_GAME_LOG = false;

    private const string PoolRootName = "[PoolRoot]";

    private static readonly RunLocal<Node?> s_PoolRoot = new();

    /// <summary>Up, down, left, right: the neighbour order of every search and of the merge tree.</summary>
    public static readonly Cell[] FOUR_DIRECTS = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    /// <summary>Numbers of a new board's first placement and of every refill.</summary>
    public static readonly int[] FALL_BLOCK_NUMS = [1, 2, 3, 4, 5];

    /// <summary>Numbers of a new board's isolate fill.</summary>
    public static readonly int[] FILL_BLOCK_NUMS = [1, 2, 3, 4];

    /// <summary>The colour of number n is entry (n − 1) mod 14.</summary>
    public static readonly ColorF[] BLOCK_COLORS =
    [
        ColorUtil.HexToColor("fa9966ff"),
        ColorUtil.HexToColor("2ea8dfff"),
        ColorUtil.HexToColor("8c81c3ff"),
        ColorUtil.HexToColor("feb11bff"),
        ColorUtil.HexToColor("7ca23fff"),
        ColorUtil.HexToColor("bd3393ff"),
        ColorUtil.HexToColor("e1a77aff"),
        ColorUtil.HexToColor("bdbfbaff"),
        ColorUtil.HexToColor("aad7b8ff"),
        ColorUtil.HexToColor("8bcd20ff"),
        ColorUtil.HexToColor("82c7d4ff"),
        ColorUtil.HexToColor("5ad07fff"),
        ColorUtil.HexToColor("ffae83ff"),
        ColorUtil.HexToColor("986db2ff"),
    ];

    /// <summary>
    /// The inactive root "[PoolRoot]" under which pooled nodes wait. Made on a run's first use, and
    /// made again once it was destroyed.
    /// </summary>
    public static Node POOL_ROOT
    {
        get
        {
            if (s_PoolRoot.Value is { } root && Node.IsAlive(root))
            {
                return root;
            }

            root = new Node(PoolRootName);
            root.SetActive(false);
            s_PoolRoot.Value = root;
            return root;
        }
    }

    /// <summary>The board systems' developer traces; switched off, so nothing reaches the log.</summary>
    public static void Log(string tag, string format, params object?[] args)
    {
    }
}
