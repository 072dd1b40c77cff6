using System.Numerics;

namespace Tessera.Engine.Input;

/// <summary>One change of the pointer, in design-screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, bool IsDown);
