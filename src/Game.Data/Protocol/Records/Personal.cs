/*
 * A plain profile record whose texts start empty, except firebase_token, which starts null;
 * readers need to handle both.
 */
namespace ProjectApp;

/// <summary>The player's profile.</summary>
public sealed class Personal
{
    public string? mobile = string.Empty;
    public int invited;
    public string? firebase_token;
    public int redeem_cnt;
    public string? sex = string.Empty;
    public string? nick = string.Empty;
    public string? redeem_email = string.Empty;
    public string? email = string.Empty;
    public string? icon = string.Empty;
}
