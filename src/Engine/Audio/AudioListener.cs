using Tessera.Engine.Core;

namespace Tessera.Engine.Audio;

/// <summary>
/// Where the game hears from. Sound is not placed in space here, so the listener carries no
/// settings; it marks the one node that stands for the player's ears.
/// </summary>
public sealed class AudioListener : Behaviour
{
}
