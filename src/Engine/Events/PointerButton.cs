namespace Tessera.Engine.Events;

/// <summary>The mouse button of a pointer event; a touch is the left button.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
