using Microsoft.Extensions.Logging;
using ProjectApp;
using Tessera.Server.Sessions;
using Tessera.Server.Verification;
using Vantric.Core.Logging;
using Vantric.Net.Proto;

namespace Tessera.Server.Messages;

// Binding a phone number with a code. No text message can go out from this server: the code is
// shown on its console (the number cut to its last digits) and handed to tests by the code keeper.
internal static partial class MessageTable
{
    /// <summary>The error text of a request for a code whose number is not a phone number.</summary>
    public const string BadNumberError = "BAD NUMBER";

    /// <summary>The error text of a code that is not the one issued for the number.</summary>
    public const string WrongCodeError = "WRONG CODE";

    /// <summary>The error text of a code asked for too long ago, used up, or never issued.</summary>
    public const string CodeExpiredError = "CODE EXPIRED";

    /// <summary>The status of a phone request that did what was asked.</summary>
    public const int PhoneDoneStatus = 200;

    /// <summary>The status of a refused phone request.</summary>
    public const int PhoneRefusedStatus = 400;

    private static Task GetVerifyCodeAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var number = PhoneCodes.Normalise(((C2S_get_verify_code)message).data?.phone_number);
        if (number is null)
        {
            session.Log.LogInformation("[GameServer]Session {Session}: a code is refused for a text that is no phone number", session.Id);
            return session.SendAsync(new S2C_get_verify_code { err = BadNumberError, data = new S2C_get_verify_code_data { status = PhoneRefusedStatus } }, typeof(S2C_get_verify_code));
        }

        var code = session.Server.PhoneCodes.Issue(Uid(session), number);
        session.Log.LogInformation("[GameServer]Session {Session}: the code for {Number} is {Code} (no text message is sent)", session.Id, LogRedact.LastDigits(number), code);
        return session.SendAsync(new S2C_get_verify_code { err = string.Empty, data = new S2C_get_verify_code_data { status = PhoneDoneStatus } }, typeof(S2C_get_verify_code));
    }

    // The right code binds the number to the account; the account replies carry it from then on.
    private static Task VerifyCodeAsync(ServerSession session, BaseC2SJsonProto message)
    {
        var data = ((C2S_verify_code)message).data;
        var number = PhoneCodes.Normalise(data?.phone_number);
        var uid = Uid(session);
        var outcome = number is null ? PhoneCodes.Outcome.Wrong : session.Server.PhoneCodes.Check(uid, number, data?.code);
        if (outcome != PhoneCodes.Outcome.Verified)
        {
            session.Log.LogInformation("[GameServer]Session {Session}: a phone code is refused ({Outcome})", session.Id, outcome);
            var err = outcome == PhoneCodes.Outcome.Expired ? CodeExpiredError : WrongCodeError;
            return session.SendAsync(new S2C_verify_code { err = err, data = new S2C_verify_code_data { status = PhoneRefusedStatus } }, typeof(S2C_verify_code));
        }

        Store(session).WriteMobile(uid, number!);
        session.Log.LogInformation("[GameServer]Session {Session}: the phone number {Number} is bound", session.Id, LogRedact.LastDigits(number));
        return session.SendAsync(new S2C_verify_code { err = string.Empty, data = new S2C_verify_code_data { status = PhoneDoneStatus } }, typeof(S2C_verify_code));
    }
}
