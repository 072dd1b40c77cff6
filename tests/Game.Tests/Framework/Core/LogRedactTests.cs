/*
 * Checks how secrets are removed from text before it is logged. Names decide what counts as
 * secret, values are replaced by their length, phone numbers keep their ending, and JSON is walked
 * so that the name rule applies at each level. The functions are called directly and need no
 * engine.
 */
using Vantric.Core.Logging;

namespace Tessera.Game.Tests.Framework.Core;

public sealed class LogRedactTests
{
    /// <summary>
    /// Case and separators do not matter, but word boundaries do: "newAidTest" is secret for its
    /// word "Aid", while "paid" contains the same letters inside another word and stays readable.
    /// </summary>
    [Theory]
    [InlineData("localUid", true)]
    [InlineData("user_id", true)]
    [InlineData("conf_hash", true)]
    [InlineData("pushToken", true)]
    [InlineData("AESKey", true)]
    [InlineData("password", true)]
    [InlineData("crypt_info", true)]
    [InlineData("installationId", true)]
    [InlineData("DeviceIdentifier", true)]
    [InlineData("newAidTest", true)]
    [InlineData("redeem_email", true)]
    [InlineData("phone_number", true)]
    [InlineData("mobile", true)]
    [InlineData("paid", false)]
    [InlineData("configLocalUrl", false)]
    [InlineData("ver_code", false)]
    [InlineData("lang", false)]
    public void Names_of_ids_hashes_tokens_keys_addresses_and_the_identity_record_are_secret(string name, bool isSecret) =>
        Assert.Equal(isSecret, LogRedact.IsSecretName(name));

    /// <summary>
    /// Null counts as length 0, so it cannot be told from an empty string.
    /// </summary>
    [Theory]
    [InlineData("s3cr3t-value", "(hidden, length 12)")]
    [InlineData("", "(hidden, length 0)")]
    [InlineData(null, "(hidden, length 0)")]
    public void A_hidden_value_keeps_only_its_length(string? value, string shown) => Assert.Equal(shown, LogRedact.Hidden(value));

    /// <summary>
    /// One star replaces each hidden character, so the length survives: 14 characters become 10
    /// stars and the last 4. The three-character input comes back unmasked, and null gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("+8612345678901", "**********8901")]
    [InlineData("123", "123")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_phone_number_keeps_only_its_last_four_characters(string? number, string shown) => Assert.Equal(shown, LogRedact.LastDigits(number));

    [Fact]
    public void A_login_request_keeps_its_facts_and_hides_its_secrets_at_any_depth()
    {
        const string request = """
            {"type":"C2S_reg_login","data":{"pg":"com.example","conf_hash":"abc123","crypt_info":{"aid":"device-1","umid":"u-2"},
             "game_settings_info":{"hash":null,"zip":true},"items":[{"token":"t0k"}]}}
            """;

        // A secret name hides its whole value, even an object: crypt_info counts 31 characters,
        // the length of its compact JSON. A null stays null, as under "hash", and the search goes
        // on through objects and arrays down to the token in "items". The result is written
        // without the line break of the input.
        Assert.Equal(
            """{"type":"C2S_reg_login","data":{"pg":"com.example","conf_hash":"(hidden, length 6)","crypt_info":"(hidden, length 31)","game_settings_info":{"hash":null,"zip":true},"items":[{"token":"(hidden, length 3)"}]}}""",
            LogRedact.Json(request));
    }

    [Fact]
    public void Text_that_is_not_json_is_hidden_whole() => Assert.Equal("(hidden, length 13)", LogRedact.Json("token=abc&x=1"));
}
