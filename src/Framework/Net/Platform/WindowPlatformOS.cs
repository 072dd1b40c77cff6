namespace Vantric.Net.Platform;

/// <summary>The platform object of a desktop operating system.</summary>
public sealed class WindowPlatformOS : BasePlatformOS
{
}
