using Tessera.Engine.Rendering;
using Vantric.Core.Singletons;

namespace ProjectApp.Ui;

/// <summary>The cash-out canvas and the pictures it lends the board.</summary>
public sealed class MmCanvas : Singleton<MmCanvas>
{
    /// <summary>How many number pictures there are; number n shows picture (n − 1) mod this.</summary>
    public const int NumberSpriteCount = 60;

    // The ten tile colours of the palette; each further ten repeat them a shade darker.
    private static readonly string[] TileRamp =
        ["#FFB74D", "#FF8A65", "#F06292", "#BA68C8", "#7986CB", "#4FC3F7", "#4DB6AC", "#81C784", "#DCE775", "#FFD54F"];

    private const float DarkerPerRound = 0.82f;

    /// <summary>
    /// The block number pictures. A picture is drawn as a tile shape, so it is the tile's colour.
    /// </summary>
    public readonly IReadOnlyList<Color> numberSprites = BuildNumberSprites();

    /// <summary>The picture of a flying PayPal reward: the icon font's banknote.</summary>
    public readonly string flyPaypal = "\uF3D1";

    private static Color[] BuildNumberSprites()
    {
        var pictures = new Color[NumberSpriteCount];
        for (var i = 0; i < pictures.Length; i++)
        {
            var baseColor = Color.FromHex(TileRamp[i % TileRamp.Length]);
            var shade = MathF.Pow(DarkerPerRound, i / TileRamp.Length);
            pictures[i] = new Color((byte)(baseColor.R * shade), (byte)(baseColor.G * shade), (byte)(baseColor.B * shade));
        }

        return pictures;
    }
}
