using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Friends;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

/// <summary>
/// A friend's row: avatar with the online dot, name, and "Online" or when they were last seen. A tap opens their card.
/// Rows are reused for one profile after another, so each showing redraws every part of the row.
/// </summary>
public class FriendUI : ViewComponent, IScrollableItem<ProfileEntity>
{
    IFriends? friends;

    // Names are typed by players, so they are shown as typed, never as markup.
    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(56).Named("friend-name");

    public Label Notification { get; } = new Label(TextStyle.Hint).AlignLeft().FillWidth().Tall(40).Named("friend-note");

    public AvatarDrawer Avatar { get; } = new(120);

    public ProfileEntity? CurrentFriend { get; private set; }

    public ProfileConfigData Config { get; } = VyxScriptable.Get<ProfileConfigData>();

    public IFriends Friends => friends ??= VyxModule.Get<VyxFriendsModule>();

    /// <summary>What the message button does with the row's profile: its section's chat action.</summary>
    public Action<string?, string?>? ChatAction { get; set; }

    public virtual void Display(ProfileEntity profile)
    {
        CurrentFriend = profile;
        DisplayName.Text = profile.DisplayName ?? "";
        Notification.Text = FriendTexts.OnlineNote(Config, profile.OnlineStatus);
        Notification.Active = Notification.Text.Length > 0;
        if (View.Visible)
        {
            Avatar.LoadProfileAvatar(profile.ProfileID, profile.Avatar);
            Avatar.DrawOnlineStatus(profile.OnlineStatus);
            Avatar.ProfileID = profile.ProfileID;
        }
    }

    /// <summary>Opens the row's player's card.</summary>
    public void ShowInfo() => new PopupViewer().ShowUserInfo(CurrentFriend?.ProfileID);

    protected override void OnDisabled() => CurrentFriend = null;

    /// <summary>Opens the private dialog with the row's player.</summary>
    public void SendMessage() => ChatAction?.Invoke(CurrentFriend?.ProfileID, CurrentFriend?.DisplayName);

    /// <summary>What the row shows at its right end; a friend's row has a button to write to them.</summary>
    protected virtual Widget Actions() =>
        IconButton(ButtonStyle.Neutral, Art.Chat, Sounds.WithClick(SendMessage), 96).Named("message-friend");

    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(ShowInfo),
                Card(Row(gap: 24,
                        Avatar.Mount(),
                        Column(gap: 4, DisplayName, Notification).FillWidth(),
                        Actions()).FillWidth()))
            .FillWidth().Named("friend-row");
}

/// <summary>A request's row: the asking player, with buttons to accept and to decline.</summary>
public sealed class RequestedFriendUI : FriendUI
{
    public RaisedButton AcceptButton { get; } = TextButton(ButtonStyle.Confirm, "Accept").Named("accept-friend");

    public RaisedButton DeclineButton { get; } = TextButton(ButtonStyle.Leave, "Decline").Named("decline-friend");

    // Success needs nothing here: the module's events reload the requests.
    public void AcceptFriend() => Friends.AcceptFriend(CurrentFriend?.ProfileID, result => FailureOnly(result));

    public void DeclineFriend() => Friends.DeclineFriendRequest(CurrentFriend?.ProfileID, result => FailureOnly(result));

    static void FailureOnly(VyxBaseResult result)
    {
        if (!result.IsSuccess)
            new PopupViewer().ShowFabError(result.Error);
    }

    protected override Widget Actions()
    {
        AcceptButton.Clicked += Sounds.WithClick(AcceptFriend);
        DeclineButton.Clicked += Sounds.WithClick(DeclineFriend);
        return Column(gap: 10, AcceptButton.Sized(220, 80), DeclineButton.Sized(220, 80));
    }
}

/// <summary>A row of the friends two players share: avatar and name, no online state.</summary>
public sealed class SharedFriendUI : ViewComponent, IScrollableItem<ProfileEntity>
{
    IFriends? friends;

    public Label DisplayName { get; } = new Label(TextStyle.Caption) { Literal = true }.FillWidth().Tall(40).Named("shared-friend-name");

    public AvatarDrawer Avatar { get; } = new(110);

    public ProfileEntity? CurrentFriend { get; private set; }

    public ProfileConfigData Config { get; } = VyxScriptable.Get<ProfileConfigData>();

    public IFriends Friends => friends ??= VyxModule.Get<VyxFriendsModule>();

    public void Display(ProfileEntity profile)
    {
        CurrentFriend = profile;
        DisplayName.Text = profile.DisplayName ?? "";
        if (View.Visible)
        {
            Avatar.LoadProfileAvatar(profile.ProfileID, profile.Avatar);
            Avatar.ProfileID = profile.ProfileID;
        }
    }

    protected override void OnDisabled() => CurrentFriend = null;

    protected override Widget BuildView() =>
        Column(gap: 6, Avatar.Mount(), DisplayName).Wide(170).Named("shared-friend");
}
