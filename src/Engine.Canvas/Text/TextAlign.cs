namespace Tessera.Engine.Canvas;

/// <summary>Where a line of text sits across its box; it is always centred from top to bottom.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
