/*
 * Builds the player card's popup: avatar, name and online note at the top, then level and
 * experience, the guild row, the shared friends and a grid of actions. Labels exist from
 * construction, but the buttons are made in BuildView, so the view must be built before Display
 * switches them on or off. Each button's click leads to a method in the class's other half.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Friends;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Profile;

public sealed partial class UserInfoForm
{
    // Names are typed by players, so they are shown as typed, never as markup.
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true, Align = 0 }.FillWidth().Tall(70).Named("user-name");
    public Label Notification { get; } = new Label(TextStyle.Hint) { Align = 0 }.FillWidth().Tall(44).Named("user-note");
    public Label Level { get; } = new Label(TextStyle.Strong).Tall(50).Named("user-level");
    public Label Exp { get; } = new Label(TextStyle.Strong).Tall(50).Named("user-exp");
    public Label Clan { get; } = new Label(TextStyle.Strong) { Literal = true, Align = 0 }.FillWidth().Tall(56).Named("user-guild");
    /// <summary>
    /// Starts hidden; SetFriendship hides it again before each check, and it shows only while a
    /// friend request is waiting or has just been sent.
    /// </summary>
    public Label FriendNote { get; } = new Label(TextStyle.Hint).FillWidth().Named("friend-note").Hidden();
    public AvatarDrawer AvatarDrawer { get; } = new(220);
    public SharedFriendsLoader FriendsLoader { get; } = new();
    /// <summary>
    /// Null until BuildView runs, like the other buttons: their clicks are bound to instance
    /// methods, which a property initializer cannot refer to.
    /// </summary>
    public RaisedButton AddToFriendBtn { get; private set; } = null!;
    public RaisedButton RemoveFriendBtn { get; private set; } = null!;
    public RaisedButton DeclineFriendBtn { get; private set; } = null!;
    public RaisedButton InviteToClanBtn { get; private set; } = null!;
    public RaisedButton ViewClanBtn { get; private set; } = null!;

    protected override Widget BuildView()
    {
        AddToFriendBtn = Action(ButtonStyle.Confirm, "Add friend", SendFriendsRequest, "add-friend");
        RemoveFriendBtn = Action(ButtonStyle.Leave, "Remove friend", RemoveFriend, "remove-friend");
        DeclineFriendBtn = Action(ButtonStyle.Leave, "Decline", DeclineFriendRequest, "decline-friend");
        InviteToClanBtn = Action(ButtonStyle.Special, "Invite to guild", InviteToClan, "invite-to-guild");
        // Display shows this only for a player with a guild, since ShowClanInfo opens the guild by
        // the shown profile's ClanID.
        ViewClanBtn = IconButton(ButtonStyle.Neutral, Art.Info, Sounds.WithClick(ShowClanInfo), 80).Named("view-guild");
        // Kept as a local because its visibility does not depend on the player shown, so no other
        // method needs to reach it.
        var message = Action(ButtonStyle.Neutral, "Message", SendDirectMessage, "send-message");
        return Popup.Titled("Player", () => View.Hide(), Column(gap: 26,
                Row(gap: 30,
                    AvatarDrawer.Mount(),
                    Column(gap: 10,
                        DisplayName,
                        Notification,
                        Row(gap: 20, Pill(Level.Wide(190)), Pill(Row(gap: 8, Icon(Art.Star, 40), Exp.Wide(150))))).FillWidth())
                    .FillWidth(),
                Well(Row(gap: 16, Icon(Art.Shield, 56), Clan, ViewClanBtn).FillWidth()),
                FriendsLoader.Mount(),
                FriendNote,
                Cells(2, 20, AddToFriendBtn, RemoveFriendBtn, DeclineFriendBtn, InviteToClanBtn, message).Anchored(Anchor.Center)))
            .Named("user-info-popup").Shown(true);
    }

    /// <summary>
    /// Gives the card's text buttons one size and the click sound; the name goes on the widget, not
    /// on its caption.
    /// </summary>
    static RaisedButton Action(ButtonStyle style, string caption, Action action, string name) =>
        TextButton(style, caption, Sounds.WithClick(action)).Sized(400, 110).Named(name);
}
