using Tessera.Engine.Core;
using Tessera.Engine.Rendering;

namespace ProjectApp.Board.Gizmos;

/// <summary>A debug label on a node; every block carries one with its current cell, which the world also reads.</summary>
public sealed class InfoGizmoCom : Behaviour
{
    public string info = string.Empty;
    public Color color = Color.Black;
    public Cell cell;
}
