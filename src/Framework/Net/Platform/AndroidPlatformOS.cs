namespace Vantric.Net.Platform;

/// <summary>The platform object of an Android phone, the one every build makes.</summary>
public sealed class AndroidPlatformOS : BasePlatformOS
{
}
