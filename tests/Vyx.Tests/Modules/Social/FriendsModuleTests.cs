/*
 * Drives the friends module through a signed-in app whose transport holds each call until the test
 * answers it, so both the request and the effect of its reply can be checked. The constructor
 * signs in player P1 and writes the accepted, declined and added events to one list. The action
 * test adds its callbacks to the same list, so one comparison proves their relative order. The
 * tests look at the latest held call, so a call whose reply matters is answered before the next
 * one is sent.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Friends;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Modules.Social;

public sealed class FriendsModuleTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly VyxFriendsModule friends;
    readonly List<string> heard = [];

    public FriendsModuleTests()
    {
        FreshModules();
        friends = VyxModule.Get<VyxFriendsModule>();
        SignIn(online);
        friends.OnFriendAccepted += id => heard.Add("accepted " + id);
        friends.OnFriendDeclined += id => heard.Add("declined " + id);
        friends.OnFriendAdded += id => heard.Add("added " + id);
    }

    public void Dispose() => online.Dispose();

    [Fact]
    public void Actions_raise_their_events_in_order_before_the_callback_and_only_on_success()
    {
        // Pairs each call with the function name expected on the wire, which differs from the
        // method's name for AcceptFriend and SendFriendsRequest. One loop serves all five because
        // their requests carry the same ProfileID and FriendProfileID fields.
        foreach (var (act, function) in new (Action<Action<VyxBaseResult>>, string)[]
        {
            (done => friends.AcceptFriend("F1", done), "AcceptFriendRequest"),
            (done => friends.DeclineFriendRequest("F2", done), "DeclineFriendRequest"),
            (done => friends.ForceAddFriend("F3", done), "ForceAddFriend"),
            (done => friends.RemoveFriend("F4", done), "RemoveFriend"),
            (done => friends.SendFriendsRequest("F5", done), "SendFriendRequest"),
        })
        {
            act(result => heard.Add("callback"));
            var (sent, request) = online.Held.Last.Function();
            Assert.Equal((function, "P1"), (sent, request.Text("ProfileID")));
            // The reply echoes the friend id found in the request, so for the first three rows the
            // id in the events also proves that the right friend was sent.
            online.Held.Last.Answer(online, new FunctionFriendRequestResult { FriendProfileID = request.Text("FriendProfileID") });
        }
        friends.AcceptFriend("F6", result => heard.Add("failed " + result.Error!.Message));
        // This form of Answer takes raw text and runs no frame, so the frame that delivers the
        // refusal has to follow by hand.
        online.Held.Last.Answer(Refusal(ErrorCode.FRIENDS_LIMIT_REACHED, "Too many friends"));
        online.Frame();

        // An accept raises both accepted and added, a forced add only added. Remove and send raise
        // none of the three events, which leaves their bare callbacks.
        Assert.Equal([
            "accepted F1", "added F1", "callback",
            "declined F2", "callback",
            "added F3", "callback",
            "callback",
            "callback",
            "failed Too many friends",
        ], heard);
    }

    [Fact]
    public void Lists_keep_the_replys_order_and_limit_and_the_shared_list_has_none()
    {
        friends.ProfileConfig = new ProfileConfigData { EnableOnlineStatus = true };
        var answers = new List<VyxGetFriendsResult>();

        friends.GetFriends(null, answers.Add);
        var constraints = online.Held.Last.Function().Request.GetProperty("Constraints");
        // JSON booleans come out of Text as "True" and "False". The call passed null constraints,
        // so these values are filled in by the module, LoadOnlineStatus following the
        // configuration above.
        Assert.Equal(("True", "True", "False"), (constraints.Text("LoadAvatar"), constraints.Text("LoadOnlineStatus"), constraints.Text("LoadLevel")));
        // F9 goes in before F2 so that a list sorted by id would fail the check for "F9,F2".
        online.Held.Last.Answer(online, new FunctionFriendsResult
        {
            Max = 80,
            Profiles = new() { ["F9"] = new() { ProfileID = "F9" }, ["F2"] = new() { ProfileID = "F2" } },
        });
        friends.GetRequestedFriends(null, answers.Add);
        // With no profiles set in the reply, the result must still succeed and hold an empty list,
        // not null.
        online.Held.Last.Answer(online, new FunctionFriendsResult { Max = 20 });
        friends.GetSharedFriendsWithProfile("F9", null, answers.Add);
        Assert.Equal("F9", online.Held.Last.Function().Request.Text("WithProfileID"));
        online.Held.Last.Answer(online, new FunctionFriendsResult { Max = 80, Profiles = new() { ["F2"] = new() { ProfileID = "F2" } } });
        // Only the request of this call is checked. It stays unanswered, so answers ends with
        // three results.
        friends.GetProfileFriends("F9", null, answers.Add);
        Assert.Equal("F9", online.Held.Last.Function().Request.Text("ProfileID"));

        Assert.Equal(("F9,F2", 2, 80), (string.Join(",", answers[0].Friends!.Select(f => f.ProfileID)), answers[0].CurrentCount, answers[0].MaxValue));
        Assert.Equal((true, 0, 20), (answers[1].IsSuccess, answers[1].Friends!.Count, answers[1].MaxValue));
        // The reply carried Max = 80 here too, yet the result must show 0.
        Assert.Equal((1, 0), (answers[2].CurrentCount, answers[2].MaxValue));
    }

    [Fact]
    public void A_check_maps_the_three_flags()
    {
        VyxCheckFriendshipResult? check = null;
        friends.CheckFriendship("F1", result => check = result);
        online.Held.Last.Answer(online, new FunctionCheckFriendshipResult { FriendProfileID = "F1", IsInRequestList = true, WaitForProfileAccept = true });

        Assert.Equal(("F1", false, true, true), (check!.FriendID, check.ExistAsAcceptedFriend, check.ExistAsRequestedFriend, check.WaitForProfileAccept));
    }
}
