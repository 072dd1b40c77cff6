using Tessera.Engine.Core;

namespace Vantric.Net.Platform;

/// <summary>The platform object on "[PlatformOS]"; each operating system has its own kind.</summary>
public abstract class BasePlatformOS : Behaviour
{
}
