using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.Engine.Core;
using Vantric.Core.Lifecycle;
using Vantric.Core.Logging;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// Text lookup for the canvas pages from per-language tables, falling back to English and then to
/// the key itself. The tables are filled from <see cref="LangData"/> by the three loading steps,
/// in the order <see cref="InitLangCode()"/>, <see cref="InitLangDict"/>, <see cref="ChooseLang"/>;
/// the game ships its pages in English and runs none of them, so every lookup returns its key.
/// The tables belong to the run.
/// </summary>
public sealed class Translator : Behaviour
{
    public const string LANG_zh = "zh";
    public const string LANG_en = "en";
    public const string LANG_KEY = "Key";

    /// <summary>The language data: a JSON array of objects, each with "Key" and one text per language code.</summary>
    public string LangData { get; set; } = string.Empty;

    /// <summary>Called when the language changes; nothing sets it.</summary>
    public Action? OnChangeLanguage { get; set; }

    /// <summary>A font for translated texts; nothing uses it.</summary>
    public string? TranslateFont { get; set; }

    public static Translator? Instance => Tables.Instance;

    /// <summary>The tables by language code or language_country code, as the data names them.</summary>
    public static Dictionary<string, Dictionary<string, string>>? DictionariesCore => Tables.DictionariesCore;

    public static Dictionary<string, string>? CurrentStrings => Tables.CurrentStrings;

    public static Dictionary<string, string>? EnStrings => Tables.EnStrings;

    public static string? CurrentLanguage => Tables.CurrentLanguage;

    public static string? CurrentLanguageCountry => Tables.CurrentLanguageCountry;

    private static State Tables => AppRun.Of<State>();

    /// <summary>Starts the lookup afresh with no table.</summary>
    public static void Launch() => Tables.DictionariesCore = [];

    /// <summary>The text of a key in the chosen language, else in the English fallback, else the key.</summary>
    public static string GetTranslate(string Key)
    {
        var state = Tables;
        if (state.DictionariesCore is null)
        {
            Launch();
        }

        if (state.CurrentStrings is { } current && current.TryGetValue(Key, out var text))
        {
            return text;
        }

        return state.EnStrings is { } en && en.TryGetValue(Key, out var english) ? english : Key;
    }

    /// <summary>Takes the device's language from the operating system's locale.</summary>
    public static void InitLangCode() => InitLangCode(DeviceLocale());

    /// <summary>
    /// Takes the language from a locale written language_country (as "pt_BR" or "zh_CN_#Hans");
    /// without one the language stays Chinese of China.
    /// </summary>
    public static void InitLangCode(string? locale)
    {
        var state = Tables;
        state.CurrentLanguage = LANG_zh;
        state.CurrentLanguageCountry = "zh_CN";
        if (string.IsNullOrWhiteSpace(locale))
        {
            LogUtil.Log("lang null");
        }
        else
        {
            var parts = locale.Split('_', 2);
            state.CurrentLanguage = parts[0];
            state.CurrentLanguageCountry = locale;
        }

        LogUtil.Log("Android lang: " + state.CurrentLanguageCountry);
    }

    /// <summary>Fills the tables from <see cref="LangData"/>; a key given twice for one language keeps its later text.</summary>
    public void InitLangDict()
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Tables.DictionariesCore = tables;
        JArray rows;
        try
        {
            rows = JArray.Parse(LangData);
        }
        catch (JsonReaderException ex)
        {
            LogUtil.LogError("[Translator]The language data is not a JSON array: " + ex.Message);
            return;
        }

        foreach (var row in rows.OfType<JObject>())
        {
            var key = row.Value<string>(LANG_KEY);
            if (key is null)
            {
                continue;
            }

            foreach (var member in row.Properties())
            {
                if (member.Name == LANG_KEY)
                {
                    continue;
                }

                if (!tables.TryGetValue(member.Name, out var table))
                {
                    table = new Dictionary<string, string>(StringComparer.Ordinal);
                    tables[member.Name] = table;
                }

                if (table.ContainsKey(key))
                {
                    LogUtil.LogWarningFormat("Translator duplicate key {0}, {1}", key, member.Name);
                }

                table[key] = member.Value.Type == JTokenType.String ? (string)member.Value! : member.Value.ToString(Formatting.None);
            }
        }
    }

    /// <summary>Chooses the language_country table, else the language's, else English, which then is also the fallback.</summary>
    public static void ChooseLang()
    {
        var state = Tables;
        var country = state.CurrentLanguageCountry ?? string.Empty;
        var mark = country.IndexOf('#', StringComparison.Ordinal);
        if (mark >= 2)
        {
            country = country[..(mark - 1)];
            state.CurrentLanguageCountry = country;
        }

        LogUtil.LogFormat("langCode:{0}, lang:{1}", state.CurrentLanguage, state.CurrentLanguageCountry);
        if (SetLanguage(country) || SetLanguage(state.CurrentLanguage ?? string.Empty))
        {
            return;
        }

        SetLanguage(LANG_en);
        state.EnStrings = state.DictionariesCore?.GetValueOrDefault(LANG_en);
    }

    public static bool SetLanguage(string language)
    {
        var state = Tables;
        if (state.DictionariesCore is null || !state.DictionariesCore.TryGetValue(language, out var table))
        {
            return false;
        }

        state.CurrentStrings = table;
        state.CurrentLanguage = language;
        LogUtil.Log("Translator language is " + language);
        return true;
    }

    protected override void OnCreate()
    {
        Tables.Instance = this;
        Launch();
    }

    // The current UI culture ("pt-BR"), else the LANG variable ("pt_BR.UTF-8"), written language_country.
    private static string? DeviceLocale()
    {
        var culture = CultureInfo.CurrentUICulture;
        if (!string.IsNullOrEmpty(culture.Name))
        {
            var region = culture.IsNeutralCulture ? string.Empty : "_" + new RegionInfo(culture.Name).TwoLetterISORegionName;
            return culture.TwoLetterISOLanguageName + region;
        }

        var lang = Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(lang) || lang is "C" or "POSIX")
        {
            return null;
        }

        var end = lang.IndexOfAny(['.', '@']);
        return end < 0 ? lang : lang[..end];
    }

    private sealed class State
    {
        public Translator? Instance;
        public Dictionary<string, Dictionary<string, string>>? DictionariesCore = [];
        public Dictionary<string, string>? CurrentStrings;
        public Dictionary<string, string>? EnStrings;
        public string? CurrentLanguage;
        public string? CurrentLanguageCountry;
    }
}
