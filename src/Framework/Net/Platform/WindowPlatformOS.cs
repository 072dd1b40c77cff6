namespace Vantric.Net.Platform;

/// <summary>The platform object of a desktop operating system; nothing makes it.</summary>
public sealed class WindowPlatformOS : BasePlatformOS
{
}
