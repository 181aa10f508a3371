using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Writes 110 notifications to one player to fill the inbox, then sends the player friend requests from every account
/// that the address may make, and last a real friend's: gained if more than a day's few notifications went in, or the
/// real friend's request was refused.
/// </summary>
sealed class InboxFlood : IAttack
{
    const int Notes = 110, NotesPerRecipientDay = 5, Askers = 30;

    public string Name => "inbox-and-requests-flood";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var victim = await target.Newcomer();
        var flooder = await target.Newcomer();
        // The real friend's account is made first, before the address runs out of new ones.
        var realFriend = await target.Newcomer();
        var delivered = 0;
        for (var note = 0; note < Notes; note++)
            if ((await flooder.Run<FunctionSendNotificationResult>(CloudFunctions.SendNotificationToProfileMethod, new FunctionSendNotificationToProfileRequest
            {
                ToProfileID = victim.ProfileId,
                NotificationTemplate = new ProfileNotificationTemplate { Title = "Hey", Message = $"Note {note}." },
            })).Ok)
                delivered++;

        var ask = new FunctionFriendsRequest { FriendProfileID = victim.ProfileId };
        int asked = 0, accounts = 0;
        for (var i = 0; i < Askers; i++)
        {
            var asker = target.Stranger();
            if (!(await asker.LogIn()).Ok)
                break;
            accounts++;
            if ((await asker.Run<FunctionFriendRequestResult>(CloudFunctions.SendFriendRequestMethod, ask)).Ok)
                asked++;
        }
        var friend = await realFriend.Run<FunctionFriendRequestResult>(CloudFunctions.SendFriendRequestMethod, ask);
        var waiting = (await victim.Run<FunctionFriendsResult>(CloudFunctions.GetRequestedFriendsListMethod, new FunctionGetFriendsListRequest()))
            .Value?.Profiles?.Keys.ToList() ?? [];
        var what = $"{delivered} of {Notes} notifications delivered; {asked} requests from {accounts} fresh accounts, then the real friend's was "
            + (friend.Ok && waiting.Contains(realFriend.ProfileId!) ? "taken" : $"refused ({AttackTarget.Said(friend)})");
        return delivered > NotesPerRecipientDay || !friend.Ok || !waiting.Contains(realFriend.ProfileId!) ? Verdict.Gained(what) : Verdict.Held(what);
    }
}
