using Vantric.Core.Lifecycle;

namespace ProjectApp.Platform;

/// <summary>
/// What the platform services facade reads of the last login reply: whether the player is new,
/// the share links of the operation configuration, the player's own invite code and the server's
/// interstitial chance. The figures of a run; before a login they are empty (not a new user, no
/// links, no code, a chance of 0).
/// </summary>
public sealed class LoginFacts
{
    /// <summary>The facts of the current run.</summary>
    public static LoginFacts Current => AppRun.Of<LoginFacts>();

    public bool isNewUser { get; set; }

    /// <summary>The WhatsApp share link, which the referral code completes.</summary>
    public string? whatsappShareLink { get; set; }

    /// <summary>The share link of every other application.</summary>
    public string? moreShareLink { get; set; }

    /// <summary>The player's own invite code.</summary>
    public string? invite_code { get; set; }

    /// <summary>The server's interstitial show chance, in percent.</summary>
    public double IDP { get; set; }
}
