using System.Numerics;

namespace Tessera.Engine.Input;

/// <summary>
/// The mouse wheel turned while the pointer was at <paramref name="Position"/> (design-screen
/// pixels). <paramref name="Delta"/> counts notches: positive when the wheel rolls away from the
/// user, which brings earlier content into view.
/// </summary>
public readonly record struct WheelEvent(Vector2 Position, float Delta);
