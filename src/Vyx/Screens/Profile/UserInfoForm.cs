/*
 * Fills the card from a profile result and runs its actions. Display stores the result and its
 * ProfileID, which the actions then use as their target, so it must run before any of them. Friend
 * actions pass through AfterFriendAction, which on success calls SetFriendship to ask the backend
 * again which buttons apply. Answers may come after the card shows someone else, so callbacks that
 * draw for one player compare the ID they asked about with the current one.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Clan;
using Vyx.Modules.Friends;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Friends;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Profile;

/// <summary>
/// Another player's card: level, guild, online state, and the friend, guild and message actions. Friend actions and
/// invitations say what came of them: a sent friend request in a line on the card, a refusal in the error popup; only the
/// friendship check fails silently.
/// </summary>
public sealed partial class UserInfoForm : ViewComponent
{
    const string NoGuild = "Not Exist";

    IFriends? friends;
    IClan? clan;
    IProfile? profile;

    public VyxGetProfileResult? CurrentInfo { get; private set; }

    public string? ProfileID { get; private set; }

    public ProfileConfigData Config { get; } = VyxScriptable.Get<ProfileConfigData>();

    IFriends Friends => friends ??= VyxModule.Get<VyxFriendsModule>();

    IClan ClanModule => clan ??= VyxModule.Get<VyxClanModule>();

    IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    [WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.UserInfoForm))]
    public static Widget BuildPopup() => new UserInfoForm().Mount();

    /// <summary>
    /// Sets ProfileID before the loaders and SetFriendship, which read it. Missing values become
    /// empty text: level 7 reads "7 Level", and no level leaves only the word.
    /// </summary>
    public void Display(VyxGetProfileResult result)
    {
        CurrentInfo = result;
        ProfileID = result.ProfileID;
        DisplayName.Text = result.DisplayName ?? "";
        Level.Text = $"{result.Level?.Level?.ToString() ?? ""} Level";
        Exp.Text = result.Level?.Expirience?.ToString() ?? "";
        ViewClanBtn.Active = !string.IsNullOrEmpty(result.ClanID);
        // Three cases: no ClanID gives NoGuild, a ClanID with its entity gives the guild's name,
        // and a ClanID without the entity leaves the line empty while the view button still shows.
        Clan.Text = string.IsNullOrEmpty(result.ClanID) ? NoGuild : result.ClanEntity?.DisplayName ?? "";
        AvatarDrawer.LoadProfileAvatar(ProfileID, result.Avatar);
        AvatarDrawer.DrawOnlineStatus(result.OnlineStatus);
        Notification.Text = FriendTexts.OnlineNote(Config, result.OnlineStatus);
        FriendsLoader.LoadFriends(ProfileID);
        SetFriendship();
        // Depends on the player using the app, not on the one shown: an invitation needs a guild
        // to invite to.
        InviteToClanBtn.Active = Profile.ExistInClan;
    }

    public void SendFriendsRequest()
    {
        var asked = ProfileID;
        Friends.SendFriendsRequest(asked, result =>
        {
            // Must come before the note is set, because on success it runs SetFriendship, which
            // hides FriendNote. The check that follows finds the note active and leaves its text
            // alone.
            AfterFriendAction(result);
            if (result.IsSuccess && asked == ProfileID)
                (FriendNote.Text, FriendNote.Active) = (FriendTexts.RequestSent(), true);
        });
    }

    public void RemoveFriend() => Friends.RemoveFriend(ProfileID, AfterFriendAction);

    public void DeclineFriendRequest() => Friends.DeclineFriendRequest(ProfileID, AfterFriendAction);

    public void SendDirectMessage()
    {
        var chat = VyxModule.Get<VyxChatModule>().GetOrCreatePrivateChatWithProfile(ProfileID);
        new PopupViewer().ShowSimpleChat(chat, CurrentInfo?.DisplayName);
        View.Hide();
    }

    public void InviteToClan() => ClanModule.InviteToClan(ProfileID, result =>
    {
        var popups = new PopupViewer();
        if (result.IsSuccess)
            popups.ShowSimplePopup(new PopupRequest("Success", "Invite sent. Waiting for accept"));
        else
            popups.ShowFabError(result.Error);
    });

    public void ShowClanInfo() => new PopupViewer().ShowClanInfo(CurrentInfo?.ClanID);

    /// <summary>
    /// ShownAsError returning true ends the matter, and the buttons stay as they were; otherwise
    /// the friendship is checked again for the player now on the card.
    /// </summary>
    void AfterFriendAction(VyxBaseResult result)
    {
        if (!result.ShownAsError())
            SetFriendship();
    }

    void SetFriendship()
    {
        // Everything is hidden until the check answers, so buttons of the previous player or state
        // cannot be pressed meanwhile. If the check fails, they stay hidden.
        AddToFriendBtn.Active = RemoveFriendBtn.Active = DeclineFriendBtn.Active = FriendNote.Active = false;
        var asked = ProfileID;
        Friends.CheckFriendship(asked, result =>
        {
            // A check that answers after the card has moved on to someone else is not for this card.
            if (!result.IsSuccess || asked != ProfileID)
                return;
            RemoveFriendBtn.Active = result.ExistAsAcceptedFriend;
            DeclineFriendBtn.Active = result.ExistAsRequestedFriend;
            // Adding is offered only when no tie exists in either direction. With just
            // WaitForProfileAccept true, all three buttons stay hidden and the waiting note
            // appears instead.
            AddToFriendBtn.Active = !result.ExistAsAcceptedFriend && !result.ExistAsRequestedFriend && !result.WaitForProfileAccept;
            if (result.WaitForProfileAccept && !FriendNote.Active)
                (FriendNote.Text, FriendNote.Active) = (FriendTexts.RequestWaiting(), true);
        });
    }
}
