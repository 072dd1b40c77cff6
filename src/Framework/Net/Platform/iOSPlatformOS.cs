namespace Vantric.Net.Platform;

/// <summary>The platform object of an iPhone; nothing makes it.</summary>
public sealed class iOSPlatformOS : BasePlatformOS
{
}
