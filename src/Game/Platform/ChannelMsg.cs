namespace ProjectApp.Platform;

/// <summary>The facade's own ids on the native dispatcher, from 1000 on.</summary>
public static class ChannelMsg
{
    public const uint BASE = 1000;

    /// <summary>A sign-in record, parsed: its payload is a <see cref="Vantric.Net.Channels.FirebaseUserInfo"/>.</summary>
    public const uint OnLoginBindToken = 1001;
}
