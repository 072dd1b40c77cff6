namespace Tessera.Engine.Sprites;

/// <summary>
/// What a <see cref="ShapeSprite"/> draws, and the outline of a toolkit shape. The values are
/// fixed: a template may give a kind by its number.
/// </summary>
public enum ShapeKind
{
    Rectangle,

    /// <summary>A rectangle with corners of <see cref="ShapeSprite.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the box (a circle when the box is square).</summary>
    Circle,

    /// <summary>
    /// A raised tile: a rectangle with corners of <see cref="ShapeSprite.CornerRadius"/> in
    /// <see cref="SpriteBehaviour.Color"/>, lit along its top edge and shaded along its bottom one.
    /// </summary>
    Tile,

    /// <summary>A rectangle fading from <see cref="SpriteBehaviour.Color"/> at the top to <see cref="ShapeSprite.EndColor"/> at the bottom.</summary>
    VerticalGradient,

    /// <summary>A disc fading from <see cref="SpriteBehaviour.Color"/> at its centre to <see cref="ShapeSprite.EndColor"/> at its rim.</summary>
    RadialGradient,

    /// <summary>Draws nothing; an empty shape still has a size, so it can hold a place or catch touches.</summary>
    None,
}
