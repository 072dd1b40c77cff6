/*
 * Tests the translator's choice of language and its lookups on a bare engine. Loaded adds the
 * behaviour to a node, hands it JSON rows and runs the set-up calls in their needed order. The
 * results are read from Translator's static members, so each load replaces what the one before it
 * left there.
 */
using ProjectApp.Ui.Canvas;
using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.TestSupport;

namespace Tessera.Game.Tests.Ui.Canvas;

public sealed class TranslatorTests : IDisposable
{
    /// <summary>
    /// The second "Ok" row has only a "pt" text, so it replaces that one entry and leaves the other
    /// languages alone. "Collect" has no "pt" text, which shows the fall back to the key.
    /// </summary>
    private const string LangData = """
        [
          { "Key": "Ok", "en": "OK", "pt": "Certo", "pt_BR": "Beleza", "zh_CN": "好的" },
          { "Key": "Balance", "en": "Balance", "pt": "Saldo" },
          { "Key": "Collect", "en": "Collect!" },
          { "Key": "Ok", "pt": "Está bem" }
        ]
        """;

    private readonly EngineFixture m_Engine = new();

    public void Dispose() => m_Engine.Dispose();

    /// <summary>
    /// The locale and the dictionaries must both be set before ChooseLang, which picks the current
    /// table from them.
    /// </summary>
    private static Translator Loaded(string data, string? locale)
    {
        var translator = new Node("[Translator]").AddBehaviour<Translator>();
        translator.LangData = data;
        Translator.InitLangCode(locale);
        translator.InitLangDict();
        Translator.ChooseLang();
        return translator;
    }

    [Fact]
    public void Without_tables_every_lookup_is_its_key()
    {
        _ = new Node("[Translator]").AddBehaviour<Translator>();
        var label = new Node("Label").AddBehaviour<TextLabel>();

        Assert.Equal("Ok", Translator.GetTranslate("Ok"));
        Assert.Equal("Balance", TranslatorTools.Translate(label, "Balance").Text);
    }

    /// <summary>
    /// A locale without its own table is cut to its language, so pt_PT reads "pt"; fr_FR has
    /// neither and reads "en". A key missing from the chosen table returns itself: "Collect" under
    /// pt_PT does not become the English "Collect!".
    /// </summary>
    [Theory]
    [InlineData("pt_BR", "pt_BR", "Ok", "Beleza")]
    [InlineData("pt_PT", "pt", "Ok", "Está bem")]
    [InlineData("pt_PT", "pt", "Collect", "Collect")]
    [InlineData("fr_FR", "en", "Collect", "Collect!")]
    [InlineData("fr_FR", "en", "Missing", "Missing")]
    [InlineData("zh_CN_#Hans", "zh_CN", "Ok", "好的")]
    [InlineData(null, "zh_CN", "Ok", "好的")]
    public void The_device_language_picks_its_table_then_its_language_then_english(string? locale, string chosen, string key, string text)
    {
        Loaded(LangData, locale);

        Assert.Equal(chosen, Translator.CurrentLanguage);
        Assert.Equal(text, Translator.GetTranslate(key));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_later_text_with_one_warning_and_english_is_the_fallback_only_when_chosen()
    {
        Loaded(LangData, "pt_PT");

        Assert.Single(m_Engine.Lines("Translator duplicate key Ok, pt"));
        Assert.Null(Translator.EnStrings);

        Loaded(LangData, "de_DE");
        // The "pt" table is still built when English is chosen.
        Assert.Equal("Saldo", Translator.DictionariesCore!["pt"]["Balance"]);
        Assert.Same(Translator.DictionariesCore["en"], Translator.EnStrings);
    }

    [Fact]
    public void Without_an_english_table_a_language_that_has_no_table_returns_keys()
    {
        Loaded("""[ { "Key": "Ok", "pt": "Certo" } ]""", "fr_FR");

        Assert.Null(Translator.CurrentStrings);
        Assert.Equal("Ok", Translator.GetTranslate("Ok"));
    }
}
