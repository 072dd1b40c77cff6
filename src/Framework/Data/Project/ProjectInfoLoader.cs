using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Tessera.Engine.Resources;
using Vantric.Core.Logging;

namespace Vantric.Data.Project;

/// <summary>
/// Reads the project constants from the resource "Preset/project" (assets/Preset/project.json)
/// into <see cref="AppProjectInfo_Frame"/>. Every value can be replaced by an environment
/// variable, so a deployment brings its own endpoints and keys without editing the file. Values
/// are never logged: errors and the override notice name the setting, not what it holds.
/// </summary>
public static class ProjectInfoLoader
{
    public const string ResourceName = "Preset/project";

    public const string AppNameVariable = "TESSERA_APP_NAME";
    public const string PackageNameVariable = "TESSERA_PACKAGE_NAME";
    public const string AESKeyVariable = "TESSERA_AES_KEY";
    public const string AESIVectorVariable = "TESSERA_AES_IVECTOR";

    /// <summary>Comma-separated endpoint base URLs.</summary>
    public const string WebSocketUrlsVariable = "TESSERA_WEBSOCKET_URLS";
    public const string WebSocketPortVariable = "TESSERA_WEBSOCKET_PORT";
    public const string WebSocketTestPortVariable = "TESSERA_WEBSOCKET_TEST_PORT";
    public const string DomainVariable = "TESSERA_DOMAIN";
    public const string SDKApiPrefixVariable = "TESSERA_SDK_API_PREFIX";
    public const string CrashReportAppIdVariable = "TESSERA_CRASH_REPORT_APP_ID";
    public const string XorKeyVariable = "TESSERA_XOR_KEY";

    /// <summary>The cipher takes the key and vector as text; 16 ASCII characters give AES-128.</summary>
    private const int CipherTextLength = 16;
    private const int XorKeyHexLength = 24;

    /// <summary>From the engine's resources folder and the process environment, into <see cref="AppProjectInfo_Frame"/>.</summary>
    public static void Load() => Apply(Read());

    /// <summary>
    /// Fills <see cref="AppProjectInfo_Frame"/> whole, or leaves it untouched and throws
    /// <see cref="InvalidDataException"/> (after logging the same text) when the file is missing
    /// or unreadable or a value is malformed.
    /// </summary>
    public static void Load(ResourceFolder resources, Func<string, string?> environment) => Apply(Read(resources, environment));

    /// <summary>The project settings from the engine's resources folder (the default one outside an engine) and the process environment.</summary>
    public static ProjectInfo Read()
    {
        var resources = Runtime.HasCurrent ? Runtime.Current.Resources : new ResourceFolder(ResourceFolder.DefaultRoot);
        return Read(resources, Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// The project settings, each value replaced by its environment variable when that is set;
    /// throws <see cref="InvalidDataException"/> (after logging the same text) when the file is
    /// missing or unreadable or a value is malformed. Nothing is stored.
    /// </summary>
    public static ProjectInfo Read(ResourceFolder resources, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(environment);

        var text = resources.LoadText(ResourceName) ?? throw Fail("the project settings file assets/" + ResourceName + ".json is missing");
        JObject document;
        try
        {
            document = JObject.Parse(text);
        }
        catch (JsonReaderException ex)
        {
            throw Fail("the project settings file is not a JSON object: " + ex.Message);
        }

        var reader = new SettingsReader(document, environment);
        var info = new ProjectInfo
        {
            AppName = reader.Text(nameof(AppProjectInfo_Frame.AppName), AppNameVariable),
            PackageName = reader.Text(nameof(AppProjectInfo_Frame.PackageName), PackageNameVariable),
            AESKey = reader.Text(nameof(AppProjectInfo_Frame.AESKey), AESKeyVariable),
            AESIVector = reader.Text(nameof(AppProjectInfo_Frame.AESIVector), AESIVectorVariable),
            WebSocketUrls = reader.List(nameof(AppProjectInfo_Frame.WebSocketUrls), WebSocketUrlsVariable),
            WebSocketPort = reader.Text(nameof(AppProjectInfo_Frame.WebSocketPort), WebSocketPortVariable),
            WebSocketTestPort = reader.Text(nameof(AppProjectInfo_Frame.WebSocketTestPort), WebSocketTestPortVariable),
            Domain = reader.Text(nameof(AppProjectInfo_Frame.Domain), DomainVariable),
            SDKApiPrefix = reader.Text(nameof(AppProjectInfo_Frame.SDKApiPrefix), SDKApiPrefixVariable),
            CrashReportAppIdForAndroid = reader.Text(nameof(AppProjectInfo_Frame.CrashReportAppIdForAndroid), CrashReportAppIdVariable),
            XorKey = reader.Text(nameof(AppProjectInfo_Frame.XorKey), XorKeyVariable),
        };

        reader.Require(IsCipherText(info.AESKey), nameof(AppProjectInfo_Frame.AESKey), AESKeyVariable, "16 ASCII letters and digits");
        reader.Require(IsCipherText(info.AESIVector), nameof(AppProjectInfo_Frame.AESIVector), AESIVectorVariable, "16 ASCII letters and digits");
        reader.Require(IsHex(info.XorKey, XorKeyHexLength), nameof(AppProjectInfo_Frame.XorKey), XorKeyVariable, "24 hexadecimal digits");
        if (reader.Errors.Count > 0)
        {
            throw Fail(string.Join("; ", reader.Errors));
        }

        if (reader.Overridden.Count > 0)
        {
            LogUtil.LogFormat("[ProjectInfoLoader]Taken from the environment: {0}", (object)string.Join(", ", reader.Overridden));
        }

        return info;
    }

    /// <summary>Copies the settings into <see cref="AppProjectInfo_Frame"/>; the endpoint list is the same array.</summary>
    public static void Apply(ProjectInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        AppProjectInfo_Frame.AppName = info.AppName;
        AppProjectInfo_Frame.PackageName = info.PackageName;
        AppProjectInfo_Frame.AESKey = info.AESKey;
        AppProjectInfo_Frame.AESIVector = info.AESIVector;
        AppProjectInfo_Frame.WebSocketUrls = info.WebSocketUrls;
        AppProjectInfo_Frame.WebSocketPort = info.WebSocketPort;
        AppProjectInfo_Frame.WebSocketTestPort = info.WebSocketTestPort;
        AppProjectInfo_Frame.Domain = info.Domain;
        AppProjectInfo_Frame.SDKApiPrefix = info.SDKApiPrefix;
        AppProjectInfo_Frame.CrashReportAppIdForAndroid = info.CrashReportAppIdForAndroid;

        // There is no iOS build.
        AppProjectInfo_Frame.CrashReportAppIdForiOS = string.Empty;
        AppProjectInfo_Frame.XorKey = info.XorKey;
    }

    private static bool IsCipherText(string value) => value.Length == CipherTextLength && value.All(char.IsAsciiLetterOrDigit);

    private static bool IsHex(string value, int length) => value.Length == length && value.All(char.IsAsciiHexDigit);

    private static InvalidDataException Fail(string reason)
    {
        var message = "[ProjectInfoLoader]Cannot load the project settings: " + reason;
        LogUtil.LogError(message);
        return new InvalidDataException(message);
    }

    private sealed class SettingsReader(JObject document, Func<string, string?> environment)
    {
        public List<string> Errors { get; } = [];

        public List<string> Overridden { get; } = [];

        public string Text(string key, string variable)
        {
            if (FromEnvironment(variable) is { } value)
            {
                return value;
            }

            var token = document[key];
            if (token is null || token.Type == JTokenType.Null)
            {
                return string.Empty;
            }

            if (token.Type != JTokenType.String)
            {
                Errors.Add(key + " in the settings file must be a text");
                return string.Empty;
            }

            return token.Value<string>() ?? string.Empty;
        }

        public string[] List(string key, string variable)
        {
            if (FromEnvironment(variable) is { } value)
            {
                return value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            }

            var token = document[key];
            if (token is null || token.Type == JTokenType.Null)
            {
                return [];
            }

            if (token is not JArray array || array.Any(item => item.Type != JTokenType.String))
            {
                Errors.Add(key + " in the settings file must be a list of texts");
                return [];
            }

            return [.. array.Select(item => item.Value<string>() ?? string.Empty)];
        }

        public void Require(bool isValid, string key, string variable, string expected)
        {
            if (!isValid)
            {
                var source = Overridden.Contains(variable) ? variable : key + " in the settings file";
                Errors.Add(source + " must be " + expected);
            }
        }

        private string? FromEnvironment(string variable)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
            {
                return null;
            }

            Overridden.Add(variable);
            return value.Trim();
        }
    }
}
