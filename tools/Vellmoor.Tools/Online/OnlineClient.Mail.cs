using Vyx.Records.Platform;

namespace Vellmoor.Tools.Online;

// A player that the lobby made by mail, read by the tool beside the game: another session of the same account.
sealed partial class OnlineClient
{
    public async Task<Reply<LoginResult>> LogInByMail(string mail, string password)
    {
        var reply = await Post<LoginResult>(PlatformRoutes.LoginWithEmailAddress,
            new LoginWithEmailAddressRequest { Email = mail, Password = password }, session: false);
        if (reply.Value is { } login)
            (Ticket, ProfileId) = (login.SessionTicket, login.PlayerId);
        return reply;
    }
}
