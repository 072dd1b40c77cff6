namespace Tessera.Engine.Rendering;

/// <summary>
/// What a window shows the moment it opens, before the game has started: a vertical gradient over
/// the design screen and a row of rounded tiles across its upper third, drawn without fonts or
/// pictures so that nothing has to be loaded for it. The game's own first frame replaces it.
/// </summary>
public sealed record LaunchScreen(Color Top, Color Bottom, IReadOnlyList<Color> Tiles)
{
    /// <summary>A tile's side and the gap between tiles, in design pixels.</summary>
    public const float TileSize = 116f;

    public const float TileGap = 12f;

    /// <summary>Where the tiles' row is centred, in design pixels from the top.</summary>
    public const float TileRowCentreY = 350f;

    /// <summary>The tiles' rectangles on a design screen of the width, centred in one row.</summary>
    public IEnumerable<RectF> TileRects(float designWidth)
    {
        var count = Tiles.Count;
        var row = (count * TileSize) + (Math.Max(0, count - 1) * TileGap);
        var x = (designWidth - row) / 2f;
        for (var i = 0; i < count; i++)
        {
            yield return new RectF(x + (i * (TileSize + TileGap)), TileRowCentreY - (TileSize / 2f), TileSize, TileSize);
        }
    }
}
