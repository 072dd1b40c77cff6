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

    /// <summary>From the engine's resources folder and the process environment.</summary>
    public static void Load()
    {
        var resources = Runtime.HasCurrent ? Runtime.Current.Resources : new ResourceFolder(ResourceFolder.DefaultRoot);
        Load(resources, Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// Fills <see cref="AppProjectInfo_Frame"/> whole, or leaves it untouched and throws
    /// <see cref="InvalidDataException"/> (after logging the same text) when the file is missing
    /// or unreadable or a value is malformed.
    /// </summary>
    public static void Load(ResourceFolder resources, Func<string, string?> environment)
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
        var appName = reader.Text(nameof(AppProjectInfo_Frame.AppName), AppNameVariable);
        var packageName = reader.Text(nameof(AppProjectInfo_Frame.PackageName), PackageNameVariable);
        var aesKey = reader.Text(nameof(AppProjectInfo_Frame.AESKey), AESKeyVariable);
        var aesIVector = reader.Text(nameof(AppProjectInfo_Frame.AESIVector), AESIVectorVariable);
        var urls = reader.List(nameof(AppProjectInfo_Frame.WebSocketUrls), WebSocketUrlsVariable);
        var port = reader.Text(nameof(AppProjectInfo_Frame.WebSocketPort), WebSocketPortVariable);
        var testPort = reader.Text(nameof(AppProjectInfo_Frame.WebSocketTestPort), WebSocketTestPortVariable);
        var domain = reader.Text(nameof(AppProjectInfo_Frame.Domain), DomainVariable);
        var apiPrefix = reader.Text(nameof(AppProjectInfo_Frame.SDKApiPrefix), SDKApiPrefixVariable);
        var crashId = reader.Text(nameof(AppProjectInfo_Frame.CrashReportAppIdForAndroid), CrashReportAppIdVariable);
        var xorKey = reader.Text(nameof(AppProjectInfo_Frame.XorKey), XorKeyVariable);

        reader.Require(IsCipherText(aesKey), nameof(AppProjectInfo_Frame.AESKey), AESKeyVariable, "16 ASCII letters and digits");
        reader.Require(IsCipherText(aesIVector), nameof(AppProjectInfo_Frame.AESIVector), AESIVectorVariable, "16 ASCII letters and digits");
        reader.Require(IsHex(xorKey, XorKeyHexLength), nameof(AppProjectInfo_Frame.XorKey), XorKeyVariable, "24 hexadecimal digits");
        if (reader.Errors.Count > 0)
        {
            throw Fail(string.Join("; ", reader.Errors));
        }

        AppProjectInfo_Frame.AppName = appName;
        AppProjectInfo_Frame.PackageName = packageName;
        AppProjectInfo_Frame.AESKey = aesKey;
        AppProjectInfo_Frame.AESIVector = aesIVector;
        AppProjectInfo_Frame.WebSocketUrls = urls;
        AppProjectInfo_Frame.WebSocketPort = port;
        AppProjectInfo_Frame.WebSocketTestPort = testPort;
        AppProjectInfo_Frame.Domain = domain;
        AppProjectInfo_Frame.SDKApiPrefix = apiPrefix;
        AppProjectInfo_Frame.CrashReportAppIdForAndroid = crashId;
        AppProjectInfo_Frame.CrashReportAppIdForiOS = string.Empty;
        AppProjectInfo_Frame.XorKey = xorKey;

        if (reader.Overridden.Count > 0)
        {
            LogUtil.LogFormat("[ProjectInfoLoader]Taken from the environment: {0}", (object)string.Join(", ", reader.Overridden));
        }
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
