using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Tessera.Server.Verification;

/// <summary>
/// The codes issued for binding a phone number: one a player at a time, for one number, six
/// random digits, good for <see cref="Lifetime"/> and for <see cref="MaxWrongTries"/> wrong tries.
/// No text message goes out from this server: <see cref="IssuedCode"/> hands a code to tests, and
/// the console shows it for a manual run. Safe from any thread.
/// </summary>
public sealed partial class PhoneCodes
{
    /// <summary>How long an issued code may be used.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(5);

    /// <summary>Wrong codes a number takes before its code is void, so six digits cannot be tried through.</summary>
    public const int MaxWrongTries = 5;

    private readonly Lock m_Lock = new();
    private readonly Dictionary<string, Pending> m_Pending = new(StringComparer.Ordinal);
    private readonly TimeProvider m_Time;

    internal PhoneCodes(TimeProvider time)
    {
        m_Time = time;
    }

    /// <summary>What a check of a code came to.</summary>
    public enum Outcome
    {
        Verified,
        Wrong,
        Expired,
    }

    /// <summary>
    /// The number in the form it is bound in ("+" and its digits) when a client's text is a phone
    /// number: an optional "+", then 6 to 15 digits among which the client may have left brackets,
    /// dots, slashes, hyphens and spaces; null for anything else.
    /// </summary>
    public static string? Normalise(string? text)
    {
        if (text is null || text.Length > 40)
        {
            return null;
        }

        var plain = Separators().Replace(text, string.Empty);
        return Number().IsMatch(plain) ? (plain.StartsWith('+') ? plain : "+" + plain) : null;
    }

    /// <summary>The code the player may use now; null when none was issued or it is spent or expired.</summary>
    public string? IssuedCode(string uid)
    {
        lock (m_Lock)
        {
            return m_Pending.TryGetValue(uid, out var pending) && pending.Expires > m_Time.GetUtcNow() ? pending.Code : null;
        }
    }

    /// <summary>Issues a new code for the number, in place of any earlier one of the player.</summary>
    internal string Issue(string uid, string number)
    {
        var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", CultureInfo.InvariantCulture);
        lock (m_Lock)
        {
            m_Pending[uid] = new Pending(number, code, m_Time.GetUtcNow() + Lifetime);
        }

        return code;
    }

    /// <summary>Checks a code for the number; the right one is used up, and so is the code after too many wrong ones.</summary>
    internal Outcome Check(string uid, string number, string? code)
    {
        lock (m_Lock)
        {
            if (!m_Pending.TryGetValue(uid, out var pending) || pending.Expires <= m_Time.GetUtcNow())
            {
                m_Pending.Remove(uid);
                return Outcome.Expired;
            }

            if (pending.Number == number && code is not null && CryptographicOperations.FixedTimeEquals(
                System.Text.Encoding.ASCII.GetBytes(code.Trim()), System.Text.Encoding.ASCII.GetBytes(pending.Code)))
            {
                m_Pending.Remove(uid);
                return Outcome.Verified;
            }

            pending.WrongTries++;
            if (pending.WrongTries >= MaxWrongTries)
            {
                m_Pending.Remove(uid);
            }

            return Outcome.Wrong;
        }
    }

    [GeneratedRegex(@"[\s().\-/]", RegexOptions.CultureInvariant)]
    private static partial Regex Separators();

    [GeneratedRegex(@"^\+?[0-9]{6,15}$", RegexOptions.CultureInvariant)]
    private static partial Regex Number();

    private sealed class Pending(string number, string code, DateTimeOffset expires)
    {
        public string Number { get; } = number;

        public string Code { get; } = code;

        public DateTimeOffset Expires { get; } = expires;

        public int WrongTries { get; set; }
    }
}
