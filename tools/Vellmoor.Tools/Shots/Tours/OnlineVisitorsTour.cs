using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vellmoor.Tools.Driving;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Screens.Friends;
using Vyx.Screens.Store;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>
/// What only a second player brings, by two players taking turns on one server: a join request to a closed guild and
/// its answer, the other player's card with its private chat and guild, a friend request waiting for an answer, the
/// chat's item picker, and an invitation to a guild.
/// </summary>
sealed class OnlineVisitorsTour : Tour
{
    const string Password = "castle-keep-7";
    const string Founder = "founder@example.com", Visitor = "visitor@example.com";

    protected override void Walk()
    {
        using var server = new LoopbackServer();
        StartLobby(server).EnterLobby(Visitor, Password, "Visitor");

        // A closed guild, so that joining it is a request. The lobby has no wallet of the game's to found it with, so it
        // is lent one that suffices.
        var game = StartLobby(server).EnterLobby(Founder, Password, "Founder");
        ClanRules.Crystals = () => ClanRules.CreationPrice;
        ClanRules.SpendCrystal = _ => true;
        game.Click("clan-button").Wait(1).Click("show-create").Fill("clan-name-input", "Stonewatch")
            .Fill("clan-description-input", "By request only").Click("clan-open").Click("create-clan")
            .WaitUntil(() => game.IsShown("simple-popup/ok") || game.IsShown("show-members"));

        game = LogIn(server, Visitor);
        game.Click("clan-button").Wait(1).Click("show-search").Fill("clan-search-input", "Stonewatch").Click("search")
            .WaitUntil(() => game.IsShown("clan-info/join"));
        game.Click("clan-info/join").Wait(1);
        Shoot("online-clan-requested");

        game = LogIn(server, Founder);
        game.Click("clan-button").Wait(1).Click("show-requests").WaitUntil(() => game.IsShown("request-row"));
        Shoot("online-clan-requests", after: 1);
        game.Click("request-row/accept").Wait(1).Click("clan-requests/back");

        game.Click("show-members").WaitUntil(() => game.Shows("Visitor"));
        game.Click(AvatarOf(game, "Visitor")).WaitUntil(() => game.IsShown("user-info-popup/add-friend"));
        Shoot("online-card-member", after: 1);
        game.Click("user-info-popup/view-guild").WaitUntil(() => game.IsShown("clan-info-popup"));
        Shoot("online-card-guild", after: 1);
        game.Click("clan-info-popup/close").Click("user-info-popup/add-friend").Wait(1)
            .Click("user-info-popup/send-message").Wait(1.5);
        Shoot("online-card-private-chat");
        game.Fill("chat-input", "Welcome to the walls!").Click("chat-send").Wait(1.5);
        Shoot("online-card-private-sent");

        // Out of the guild again, so that the founder can invite the visitor back.
        game = LogIn(server, Visitor);
        game.Click("clan-button").WaitUntil(() => game.IsShown("leave-clan")).Click("leave-clan")
            .Click("yes-no-popup/yes").Wait(1).Click("clan-window/close");
        game.Click("friends-button").Wait(1).Click("friends-tab-requested")
            .WaitUntil(() => game.IsShown("accept-friend"));
        Shoot("online-friends-asked", after: 1);
        game.Click("accept-friend").Wait(1).Click("friends-window/close");
        game.Click("chat-button").Wait(1.5).Click("open-items").Wait(1.5);
        Shoot("online-chat-items");

        game = LogIn(server, Founder);
        game.Click("friends-button").WaitUntil(() => game.IsShown("friend-row")).Click("friend-row")
            .WaitUntil(() => game.IsShown("user-info-popup/invite-to-guild"));
        Shoot("online-card-friend", after: 1);
        game.Click("user-info-popup/invite-to-guild").Wait(1);

        game = LogIn(server, Visitor);
        game.Click("clan-button").Wait(1).Click("show-invitations").WaitUntil(() => game.IsShown("invitation-row"));
        Shoot("online-clan-invited", after: 1);
        game.Click("clan-window/close");
        ShowLoneRows();
    }

    /// <summary>
    /// Three templates that no screen shows by itself yet: a private dialog's row (no window lists dialogs), a friend in
    /// common (which takes a third player) and the plain price button (the screens use the store's). Here they stand
    /// alone, filled as their holders would fill them.
    /// </summary>
    void ShowLoneRows()
    {
        var prefabs = VyxScriptable.Get<FriendsPrefabs>();
        var founder = new ChatMember { ProfileID = "founder", DisplayName = "Founder" };
        var dialog = TemplateRegistry.Instantiate(prefabs.DialogUI);
        dialog.Get<DialogUI>().Display(new DialogSlotRequest(
            new ChatDialogEntry { InterlocutorProfile = founder, LastMessage = new ChatMessage { ContentRawData = "Welcome to the walls!" }, BadgeCount = 2 },
            new TabGroup(), null));
        var shared = TemplateRegistry.Instantiate(prefabs.SharedFriendUI);
        shared.Get<SharedFriendUI>().Display(new ProfileEntity { ProfileID = "founder", DisplayName = "Founder" });
        var price = TemplateRegistry.Instantiate(VyxScriptable.Get<CommonPrefabs>().PurchaseButton);
        price.Get<PurchaseButton>().Display("GE", 120, null);
        Stage.Root.Add(Popup.FullScreen(new Ribbon("Pieces"), () => { },
            Column(gap: 30, dialog.FillWidth(), shared, price).FillWidth())).Show();
        Shoot("online-lone-templates", after: 1);
    }

    GameDriver LogIn(LoopbackServer server, string mail) => StartLobby(server).LogInByMail(mail, Password);

    /// <summary>The avatar in the member row that carries the name.</summary>
    static Widget AvatarOf(GameDriver game, string name) =>
        RowOf(game, name).SelfAndDescendants().OfType<Widget>().First(widget => widget.Name == "member-avatar");

    static Widget RowOf(GameDriver game, string name) =>
        Screen.Visible(Stage.Root).First(widget => widget.Name == "member-row"
            && widget.SelfAndDescendants().OfType<Label>().Any(label => label.Text == name));
}
