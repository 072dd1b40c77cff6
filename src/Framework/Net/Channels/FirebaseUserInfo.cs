namespace Vantric.Net.Channels;

/// <summary>
/// The record of a Google or Facebook sign-in, as the native side sends it with
/// "onLoginBindToken"; the field names are its JSON keys.
/// </summary>
public sealed class FirebaseUserInfo
{
    public const string GoogleType = "google";
    public const string FacebookType = "facebook";

    public bool isSuccess;

    /// <summary><see cref="GoogleType"/> or <see cref="FacebookType"/>.</summary>
    public string? type;

    public string? id;
    public string? nick;
    public string? icon;
    public string? sex;
    public string? mobile;
    public string? email;
    public string? firebase_token;

    /// <summary>The record the simulated sign-ins report: a test player without a picture.</summary>
    public static FirebaseUserInfo CreateTest(string type) => new()
    {
        isSuccess = true,
        type = type,
        id = "TestID",
        nick = "Test Player",
        sex = "2",
        mobile = BaseChannel.TestMobile,
        email = "test.player@example.com",
        firebase_token = BaseChannel.TestFirebaseToken,
    };
}
