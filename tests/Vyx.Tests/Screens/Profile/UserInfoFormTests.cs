/*
 * Checks the card that shows another player: which requests opening it sends, which buttons fit
 * the relation to that player, and what a friend request reports back. Each test builds its own
 * ClanScreens, whose requests wait until the test answers or refuses them by method name. The card
 * fills in two steps, so the tests answer the profile detail first and the friendship check
 * second, and only then read the buttons.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Clan;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using Vyx.Tests.Screens.Clan;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

public sealed class UserInfoFormTests
{
    [Fact]
    public void Another_players_card_shows_their_guild_and_the_one_friend_action_that_fits()
    {
        using var screens = new ClanScreens(clanID: "C1");
        // P1 is the player's own ID here, so no detail request goes out. The count is read before
        // P7 is opened because that card does ask.
        new PopupViewer().ShowUserInfo("P1");
        Assert.Equal(0, screens.Count(CloudFunctions.GetProfileDetailMethod));

        new PopupViewer().ShowUserInfo("P7");
        screens.Answer(CloudFunctions.GetProfileDetailMethod, new ProfileEntity
        {
            ProfileID = "P7",
            DisplayName = "<b>Rook</b>",
            Level = new EntityLevelInfo { Level = 4, Expirience = 310 },
        });
        var form = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().UserInfoForm)!.Get<UserInfoForm>();
        screens.Answer(CloudFunctions.CheckFriendshipMethod, new FunctionCheckFriendshipResult { IsInRequestList = true });

        // The profile answer carries no guild, which gives "Not Exist", no button to view one and
        // an active invitation. The tags in the name come back as written.
        Assert.Equal(("<b>Rook</b>", "4 Level", "Not Exist"), (form.DisplayName.Text, form.Level.Text, form.Clan.Text));
        Assert.False(form.ViewClanBtn.Active);
        Assert.True(form.InviteToClanBtn.Active);
        Assert.Equal((false, false, true), (form.AddToFriendBtn.Active, form.RemoveFriendBtn.Active, form.DeclineFriendBtn.Active));
    }

    [Fact]
    public void A_tap_on_another_members_avatar_asks_for_their_card_and_ones_own_asks_nothing()
    {
        using var screens = new ClanScreens(clanID: "C1");
        var row = screens.Mount(new ClanMemberUI());

        // One row is reused and the count runs on across both passes, so the member that asks
        // nothing has to come first.
        foreach (var (member, asks) in (ReadOnlySpan<(string, int)>)[("P1", 0), ("P7", 1)])
        {
            row.Display(new ClanMemberUIRequest(new ClanMember { ProfileID = member, RoleID = "members" }, []));
            screens.Online.Frame();
            screens.Online.Click("member-avatar");
            Assert.Equal(asks, screens.Count(CloudFunctions.GetProfileDetailMethod));
        }
    }

    [Fact]
    public void A_friend_request_says_that_it_was_sent_and_a_refused_one_says_why()
    {
        using var screens = new ClanScreens(clanID: "C1");
        new PopupViewer().ShowUserInfo("P7");
        screens.Answer(CloudFunctions.GetProfileDetailMethod, new ProfileEntity { ProfileID = "P7", DisplayName = "Rook" });
        var form = UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().UserInfoForm)!.Get<UserInfoForm>();
        screens.Answer(CloudFunctions.CheckFriendshipMethod, new FunctionCheckFriendshipResult());

        screens.Online.Click("add-friend");
        screens.Refuse(CloudFunctions.SendFriendRequestMethod, "The friends list is full (FRIENDS_LIMIT_REACHED).");
        // The popup drops the code in parentheses from the refusal and keeps the sentence before
        // it.
        Assert.Equal(["Error", "The friends list is full.", "Okay"], screens.Popup());
        Assert.True(form.AddToFriendBtn.Active);
        screens.Online.Click("ok");

        screens.Online.Click("add-friend");
        screens.Answer(CloudFunctions.SendFriendRequestMethod, new FunctionFriendRequestResult { FriendProfileID = "P7" });
        // A sent request makes the form check the friendship again; this second answer is what
        // swaps the add button for the note.
        screens.Answer(CloudFunctions.CheckFriendshipMethod, new FunctionCheckFriendshipResult { WaitForProfileAccept = true });
        Assert.Equal((false, true), (form.AddToFriendBtn.Active, form.FriendNote.Visible));
        Assert.Equal("Friend request sent. It waits for their answer.", form.FriendNote.Text);
    }
}
