using Tessera.Engine.Core;

namespace Vantric;

/// <summary>The platform object on "[PlatformOS]"; each operating system has its own kind.</summary>
public abstract class BasePlatformOS : Behaviour
{
}
