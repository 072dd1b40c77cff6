/*
 * Checks how the built-in application info is read from a JSON file into the static AppInfoConst
 * values. Each case writes one variant of the file into a temporary resources folder, runs the
 * parser and compares every value, the reported error and the logged text. The constructor first
 * fills the constants with stale values, so a fact the parser failed to reset would be noticed. A
 * broken field costs that field alone, while a missing or wrongly shaped file resets them all.
 */
using Tessera.Engine.Core;
using Tessera.TestSupport;
using Vantric.Core.Launcher;
using Vantric.Net.Channels;

namespace Tessera.Game.Tests.Framework.Core.Launcher;

public sealed class AppInfoParserTests : IDisposable
{
    /// <summary>
    /// A valid file from which most cases are derived by text replacement. The version code
    /// 4294967300 is larger than 32 bits can hold, so reading it intact proves that a long is used.
    /// "Extra" is unknown to the parser and must cause no error.
    /// </summary>
    private const string Complete =
        "{\n  \"AppName\": \"quabbo\",\n  \"ChannelType\": 2,\n  \"ChannelName\": \"desktop\",\n  \"IsRelease\": true,\n"
        + "  \"AppVersion\": \"1.2.3\",\n  \"BundleVersionCode\": 4294967300,\n  \"Extra\": [1, 2]\n}";

    private readonly TempFolder m_Resources = new();
    /// <summary>
    /// Created in the constructor because it needs the path of the temporary folder as its
    /// resources root.
    /// </summary>
    private readonly EngineFixture m_Engine;

    public AppInfoParserTests()
    {
        m_Engine = new EngineFixture(options: new RuntimeOptions { ResourcesRoot = m_Resources.Path });

        // Facts left from another start, so that a default taken shows.
        AppInfoConst.AppName = "old";
        // No case expects this channel type, so finding it after parsing would mean the value was
        // never written.
        AppInfoConst.ChannelType = ChannelType.NetCheck;
        AppInfoConst.ChannelName = "old";
        AppInfoConst.IsRelease = true;
        AppInfoConst.AppVersion = "9.9.9";
        AppInfoConst.BundleVersionCode = 99;
    }

    public void Dispose()
    {
        // The engine goes before the folder that it uses as its resources root.
        m_Engine.Dispose();
        m_Resources.Dispose();
    }

    /// <summary>
    /// Each row gives the file text, the expected facts and part of the expected error, or null for
    /// none. The replacements must match Complete character for character, spaces included, or the
    /// row silently tests the valid file. Channel type 4294967296 is 2 to the power 32 and would
    /// turn into 0 if cut to 32 bits; the expected error shows that it is rejected instead.
    /// </summary>
    public static TheoryData<string?, string, ChannelType, bool, string, long, string?> Cases => new()
    {
        { Complete, "quabbo", ChannelType.NetRelease, true, "1.2.3", 4294967300L, null },
        { Complete.Replace("\"AppVersion\": \"1.2.3\",", string.Empty, StringComparison.Ordinal), "quabbo", ChannelType.NetRelease, true, string.Empty, 4294967300L, "\"AppVersion\" is missing" },
        { Complete.Replace("4294967300", "\"7\"", StringComparison.Ordinal), "quabbo", ChannelType.NetRelease, true, "1.2.3", 0L, "\"BundleVersionCode\" in the built-in application info is not a whole number" },
        { Complete.Replace("true", "1", StringComparison.Ordinal), "quabbo", ChannelType.NetRelease, false, "1.2.3", 4294967300L, "\"IsRelease\" in the built-in application info is not a boolean" },
        { Complete.Replace("\"ChannelType\": 2", "\"ChannelType\": 5", StringComparison.Ordinal), "quabbo", ChannelType.LocalDebug, true, "1.2.3", 4294967300L, "names no channel type" },
        { Complete.Replace("\"ChannelType\": 2", "\"ChannelType\": 4294967296", StringComparison.Ordinal), "quabbo", ChannelType.LocalDebug, true, "1.2.3", 4294967300L, "names no channel type" },
        { "[1, 2]", string.Empty, ChannelType.LocalDebug, false, string.Empty, 0L, "is not a JSON object" },
        { null, string.Empty, ChannelType.LocalDebug, false, string.Empty, 0L, "is missing; every fact takes its default" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_fact_is_read_or_takes_its_default_with_an_error(
        string? json, string appName, ChannelType channelType, bool isRelease, string appVersion, long bundleVersionCode, string? error)
    {
        // A null text stands for a missing file, so neither the folder nor the file is created.
        if (json is not null)
        {
            Directory.CreateDirectory(m_Resources.File("Preset/VersionMgr"));
            File.WriteAllText(m_Resources.File("Preset/VersionMgr/AppInfo.json"), json);
        }

        AppInfoParser.InitAppInfoConst();

        Assert.Equal(appName, AppInfoConst.AppName);
        Assert.Equal(channelType, AppInfoConst.ChannelType);
        // No row alters ChannelName, so it is derived here: empty when the file is missing or
        // holds an array, "desktop" otherwise.
        Assert.Equal(json is null || json.StartsWith('[') ? string.Empty : "desktop", AppInfoConst.ChannelName);
        Assert.Equal(isRelease, AppInfoConst.IsRelease);
        Assert.Equal(appVersion, AppInfoConst.AppVersion);
        Assert.Equal(bundleVersionCode, AppInfoConst.BundleVersionCode);
        if (error is null)
        {
            Assert.Empty(m_Engine.Errors);
        }
        else
        {
            // The message needs to contain just this fragment, and other errors may stand beside
            // it.
            Assert.Contains(m_Engine.Errors, e => e.Message.Contains(error, StringComparison.Ordinal));
        }

        // The stored text is logged exactly as it is, line breaks included.
        if (json is not null)
        {
            Assert.Single(m_Engine.Log.Entries, e => e.Message == "[AppInfo]AppInfo:\n" + json);
        }
    }
}
