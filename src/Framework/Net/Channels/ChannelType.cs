namespace Vantric.Net.Channels;

/// <summary>The kinds of platform channel: a debug build, a check build and a release build.</summary>
public enum ChannelType
{
    LocalDebug = 0,
    NetCheck = 1,
    NetRelease = 2,
}
