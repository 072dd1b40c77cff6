/*
 * Ties the invite items' URLs to their classes. com_invite casts three of its children to the
 * other classes registered here, so BindAll must run before that window is built.
 */
using Tessera.Engine.Toolkit;

namespace ProjectApp.Rewards.Bindings.MM501_invite;

/// <summary>Registers the component classes of the invite window's package.</summary>
public static class MM501_inviteBinder
{
    public const string PackageName = "MM501_invite";

    public static void BindAll()
    {
        var factory = UiToolkit.Current.Factory;
        factory.Register<com_invite>(com_invite.URL);
        factory.Register<com_inviteCode>(com_inviteCode.URL);
        factory.Register<com_inviteLink>(com_inviteLink.URL);
        factory.Register<com_invitedReward>(com_invitedReward.URL);
    }
}
