/*
 * Follows a phone code from request to binding on a running server with a fake clock. AskCode has
 * the server issue a code, Codes.IssuedCode reads it straight from the server's memory because no
 * text message goes out, and Verify sends it back. PersonalMobileAsync then asks for the account
 * record to see whether the number was bound. A code that is spent, out of time or out of tries is
 * no longer there, and all three get the same "CODE EXPIRED" answer.
 */
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using Tessera.Server.Messages;
using Tessera.Server.TestSupport;
using Tessera.Server.Verification;

namespace Tessera.Server.Tests;

/// <summary>
/// Binding a phone number with a code: a phone number is issued six digits, which the console shows
/// with the number cut to its last digits; the right code within five minutes binds the number to the
/// account, which every later account reply carries; a wrong, expired or spent code binds nothing.
/// </summary>
public sealed class PhoneVerificationTests : IDisposable
{
    private const string Number = "+8612345678901";

    private readonly FakeTimeProvider m_Clock = new(new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.Zero));
    private readonly GameServerFixture m_Server;

    public PhoneVerificationTests() => m_Server = new GameServerFixture(o => o with { TimeProvider = m_Clock });

    public void Dispose() => m_Server.Dispose();

    private PhoneCodes Codes => m_Server.Server.PhoneCodes;

    private static C2S_get_verify_code AskCode(string? number) => new() { data = new C2S_get_verify_code_data { phone_number = number } };

    private static C2S_verify_code Verify(string number, string? code) => new() { data = new C2S_verify_code_data { phone_number = number, code = code } };

    /// <summary>
    /// Gives null while no number is bound. It asks the server anew each time, so it shows the
    /// current state and not that of the login reply.
    /// </summary>
    private static async Task<string?> PersonalMobileAsync(MoneyClient client) =>
        (await client.SendAsync<S2C_info>(new C2S_info { data = new C2S_info_data { fields = [C2S_info.field_personal] } })).data!.personal!.mobile;

    /// <summary>
    /// A missing plus is added, and brackets, spaces, hyphens and dots are dropped. The refused
    /// rows hold one digit, five digits (one too few), sixteen (one too many), letters, and no text
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("+8612345678901", "+8612345678901")]
    [InlineData("12125551234", "+12125551234")]
    [InlineData("+(86)12345678", "+8612345678")]
    [InlineData("+1 212-555.1234", "+12125551234")]
    [InlineData("+1", null)]
    [InlineData("+12345", null)]
    [InlineData("+1234567890123456", null)]
    [InlineData("+86 1234 abcd", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_phone_number_is_a_plus_and_six_to_fifteen_digits_between_separators(string? sent, string? bound) =>
        Assert.Equal(bound, PhoneCodes.Normalise(sent));

    [Fact]
    public async Task The_right_code_binds_the_number_which_the_account_replies_carry_from_then_on_and_the_console_never_shows_it_whole()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);
        Assert.Null(client.Login.data!.personal!.mobile);

        var asked = await client.SendAsync<S2C_get_verify_code>(AskCode(Number));
        var code = Codes.IssuedCode(client.Uid);
        Assert.Equal((string.Empty, MessageTable.PhoneDoneStatus), (asked.err, asked.data!.status));
        Assert.Matches("^[0-9]{6}$", code);
        // Picks a code that is sure to be wrong, even if the server happened to draw 000000.
        var wrong = code == "000000" ? "000001" : "000000";

        var refused = await client.SendAsync<S2C_verify_code>(Verify(Number, wrong));
        Assert.Equal("WRONG CODE", refused.err);
        // One wrong try binds nothing and does not use up the code either, as the right one still
        // works just below.
        Assert.Null(await PersonalMobileAsync(client));

        var verified = await client.SendAsync<S2C_verify_code>(Verify(Number, code));
        Assert.Equal((string.Empty, MessageTable.PhoneDoneStatus), (verified.err, verified.data!.status));
        Assert.Equal(Number, await PersonalMobileAsync(client));
        // The same default device name leads back to the same account, so the number must come
        // from what the server kept for it.
        using var again = await MoneyClient.LogInAsync(m_Server);
        Assert.Equal(Number, again.Login.data!.personal!.mobile);

        // A used code is spent.
        Assert.Null(Codes.IssuedCode(client.Uid));
        Assert.Equal("CODE EXPIRED", (await client.SendAsync<S2C_verify_code>(Verify(Number, code))).err);

        // One request for a code must leave exactly one such line in the log.
        var shown = Assert.Single(m_Server.Log.Matching("(no text message is sent)"));
        // The number has 14 characters with its plus; ten are starred and the last four stay
        // readable.
        Assert.Contains("**********8901", shown, StringComparison.Ordinal);
        Assert.Contains(code!, shown, StringComparison.Ordinal);
        // The plus is cut off before the search, so the full digits would be found with or without
        // it.
        Assert.DoesNotContain(m_Server.Log.Lines, l => l.Message.Contains(Number[1..], StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_text_that_is_no_phone_number_is_refused_and_issued_no_code()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        var refused = await client.SendAsync<S2C_get_verify_code>(AskCode("+1"));

        Assert.Equal("BAD NUMBER", refused.err);
        // The refusal still carries data, so the status must differ from the one that means done.
        Assert.NotEqual(MessageTable.PhoneDoneStatus, refused.data!.status);
        Assert.Null(Codes.IssuedCode(client.Uid));
    }

    [Fact]
    public async Task A_code_expires_after_five_minutes_and_another_number_or_five_wrong_tries_bind_nothing()
    {
        using var client = await MoneyClient.LogInAsync(m_Server);

        await client.SendAsync<S2C_get_verify_code>(AskCode(Number));
        var code = Codes.IssuedCode(client.Uid)!;
        // The right code for another number counts as wrong: a code holds only for the number it
        // was asked for.
        Assert.Equal("WRONG CODE", (await client.SendAsync<S2C_verify_code>(Verify("+8612345678900", code))).err);
        // Moves the clock by exactly the lifetime, so a code is already expired at the five-minute
        // mark itself.
        m_Clock.Advance(PhoneCodes.Lifetime);
        Assert.Null(Codes.IssuedCode(client.Uid));
        Assert.Equal("CODE EXPIRED", (await client.SendAsync<S2C_verify_code>(Verify(Number, code))).err);

        // A new request starts a new count of tries: every wrong try in the loop below still gets
        // "WRONG CODE", although one was made with the earlier code.
        await client.SendAsync<S2C_get_verify_code>(AskCode(Number));
        code = Codes.IssuedCode(client.Uid)!;
        var wrong = code == "000000" ? "000001" : "000000";
        for (var i = 0; i < PhoneCodes.MaxWrongTries; i++)
        {
            Assert.Equal("WRONG CODE", (await client.SendAsync<S2C_verify_code>(Verify(Number, wrong))).err);
        }

        // After the last allowed wrong try even the right code is refused, with no time having
        // passed on the fake clock.
        Assert.Equal("CODE EXPIRED", (await client.SendAsync<S2C_verify_code>(Verify(Number, code))).err);
        Assert.Null(await PersonalMobileAsync(client));
    }
}
