namespace Vantric.Net.Platform;

/// <summary>Device-dependent figures of the application.</summary>
public static class AppUtil
{
    /// <summary>Load requests the preload pipeline starts per frame step.</summary>
    public static int GetPreMaxLoadCount() => 5;
}
