/*
 * Draws the guild hub's buttons, badge and balances, and turns presses into requests for its host.
 * The hub opens no sub-screen itself: each navigation button raises OnLoadScreen with a ClanScreen
 * value. Leaving and disbanding are the exception, since they ask the player first and then call
 * the clan module directly. Load switches the widgets between the two states, in a guild or out of
 * one, and runs again with false once the player has left or disbanded.
 */
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Utils;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Currency;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;


/// <summary>
/// The guild window's hub: outside a guild, founding and finding one and the invitations; inside, the guild's screens,
/// leaving and disbanding. The backend, not the hub, decides what the player's role allows.
/// </summary>
public sealed class ClanGeneral : ViewComponent
{
    /// <summary>
    /// Both modules are looked up at the first read of the properties below and then kept, so
    /// creating the hub does not resolve them.
    /// </summary>
    IClan? clan;
    IProfile? profile;

    public IClan Clan => clan ??= ClanModules.Clan;

    public IProfile Profile => profile ??= ClanModules.Profile;

    /// <summary>
    /// The host must subscribe for navigation to work; with no subscriber the presses do nothing.
    /// </summary>
    public event Action<ClanScreen>? OnLoadScreen;

    public RaisedButton LeaveIcon { get; } = HubButton(ButtonStyle.Leave, "Leave", "leave-clan");
    public RaisedButton Disband { get; } = HubButton(ButtonStyle.Leave, "Disband", "disband-clan");
    public RaisedButton CreateIcon { get; } = HubButton(ButtonStyle.Buy, "Found a guild", "show-create");
    public RaisedButton SearchIcon { get; } = HubButton(ButtonStyle.Confirm, "Find a guild", "show-search");
    public RaisedButton InvitationsIcon { get; } = HubButton(ButtonStyle.Neutral, "Invitations", "show-invitations");
    public RaisedButton RequestsIcon { get; } = HubButton(ButtonStyle.Neutral, "Applications", "show-requests");
    public RaisedButton Members { get; } = HubButton(ButtonStyle.Neutral, "Members", "show-members");
    public RaisedButton Tasks { get; } = HubButton(ButtonStyle.Special, "Tasks", "show-tasks");
    public RaisedButton ChatIcon { get; } = HubButton(ButtonStyle.Confirm, "Guild chat", "show-chat");

    public RaisedButton Inventory { get; } = HubButton(ButtonStyle.Neutral, "Inventory", "show-inventory");
    public ClanMetaIcon ClanMeta { get; } = new();

    /// <summary>The guild's balances, asked again at each showing of the hub.</summary>
    public ClanCurrencyPanel Balances { get; } = new();

    static readonly Picture HallBanner = Picture.Load("online/guild/hall-banner");


    /// <summary>
    /// Trusts the flag it is given and does not check it against the profile. The search and
    /// invitations buttons are not touched here, so they keep the state they had.
    /// </summary>
    public void Load(bool existInClan)
    {
        foreach (var button in InClanButtons)
            button.Active = existInClan;
        CreateIcon.Active = !existInClan;
        // The badge is filled only in a guild. Outside one it keeps its old name and emblem, which
        // do not show because its view was switched off in the loop above.
        if (existInClan)
            ClanMeta.Init(Profile.ClanEntity);
    }

    public void ShowCreateClan() => OnLoadScreen?.Invoke(ClanScreen.CREATE_CLAN);
    public void ShowSearchClan() => OnLoadScreen?.Invoke(ClanScreen.SEARCH_CLAN);
    public void ShowInvations() => OnLoadScreen?.Invoke(ClanScreen.INVATIONS);
    public void ShowRequests() => OnLoadScreen?.Invoke(ClanScreen.REQUESTS);
    public void ShowClanMeta() => OnLoadScreen?.Invoke(ClanScreen.CLAN_META);
    public void ShowClanMembers() => OnLoadScreen?.Invoke(ClanScreen.MEMBERS);
    public void ShowTasks() => OnLoadScreen?.Invoke(ClanScreen.TASKS);
    public void ShowChat() => OnLoadScreen?.Invoke(ClanScreen.CHAT);

    public void ShowInventory() => OnLoadScreen?.Invoke(ClanScreen.INVENTORY);

    /// <summary>
    /// Passes the module's method itself, not its result: nothing is sent until Confirm's question
    /// is answered with yes.
    /// </summary>
    public void LeaveClanHandler() => Confirm(ClanTXTHandler.LeaveClanWarning, Clan.LeaveClan);

    public void DisbandClanHandler() => Confirm(ClanTXTHandler.DisbandClanWarning, Clan.DisbandClan);

    /// <summary>
    /// What Load shows in a guild and hides outside one. It holds widgets rather than buttons
    /// because the badge's view is among them. A new in-guild control has to be added here as well
    /// as to the layout in BuildView, or it would show in both states.
    /// </summary>
    Widget[] InClanButtons => [LeaveIcon, Members, RequestsIcon, ClanMeta.View, Disband, Tasks, ChatIcon, Inventory];

    /// <summary>
    /// Shared by leaving and disbanding: act receives the callback for the backend's answer and is
    /// called only from the popup's yes action.
    /// </summary>
    void Confirm(string question, Action<Action<VyxBaseResult>> act) =>
        new PopupViewer().ShowYesNoPopup(new YesOrNoPopupRequest(ClanTXTHandler.WarningTitle, question, () => act(result =>
        {
            // An answer shown as an error leaves the hub as it was. Otherwise Load(false) redraws
            // it from the answer alone, without reading the profile again.
            if (!result.ShownAsError())
                Load(false);
        })));

    /// <summary>
    /// Handlers are added with +=, so running this twice on the same hub would raise each request
    /// twice per press.
    /// </summary>
    protected override Widget BuildView()
    {
        CreateIcon.Clicked += Sounds.WithClick(ShowCreateClan);
        SearchIcon.Clicked += Sounds.WithClick(ShowSearchClan);
        InvitationsIcon.Clicked += Sounds.WithClick(ShowInvations);
        RequestsIcon.Clicked += Sounds.WithClick(ShowRequests);
        Members.Clicked += Sounds.WithClick(ShowClanMembers);
        Tasks.Clicked += Sounds.WithClick(ShowTasks);
        ChatIcon.Clicked += Sounds.WithClick(ShowChat);
        Inventory.Clicked += Sounds.WithClick(ShowInventory);
        LeaveIcon.Clicked += Sounds.WithClick(LeaveClanHandler);
        Disband.Clicked += Sounds.WithClick(DisbandClanHandler);
        // Assigned rather than added, because the badge holds a single action. The badge adds the
        // click sound itself, so none is wrapped around it here.
        ClanMeta.Clicked = ShowClanMeta;
        return Column(gap: 28,
                Icon(HallBanner, 340).Named("hall-banner"),
                ClanMeta.Mount(),
                Balances.Mount(),
                Cells(2, 28, CreateIcon, SearchIcon, InvitationsIcon, Members, Tasks, ChatIcon, Inventory, RequestsIcon, LeaveIcon,
                    Disband).Anchored(Anchor.Center))
            .FillWidth().Named("clan-hub");
    }

    static RaisedButton HubButton(ButtonStyle style, string caption, string name) =>
        TextButton(style, caption).Sized(420, 130).Named(name);
}

/// <summary>The hub's badge of the player's guild, which opens the guild's data.</summary>
public sealed class ClanMetaIcon : ViewComponent
{
    /// <summary>
    /// Literal because players type guild names, which must not be read as markup.
    /// </summary>
    public Label DisplayName { get; } = new Label(TextStyle.Heading) { Literal = true }.FillWidth().Tall(70).Named("badge-name");

    public ClanAvatarDrawer Avatar { get; } = new(140);

    public Action? Clicked { get; set; }

    /// <summary>
    /// Accepts a null guild: the name becomes empty and the drawer is given nulls, so nothing of an
    /// earlier guild's name stays.
    /// </summary>
    public void Init(ClanEntity? clan)
    {
        DisplayName.Text = clan?.DisplayName ?? "";
        Avatar.Load(clan?.ClanID, clan?.Avatar);
    }

    /// <summary>
    /// The inner lambda reads Clicked at the moment of the tap, so an action assigned after the
    /// badge is built still works.
    /// </summary>
    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(() => Clicked?.Invoke()), Card(Row(gap: 24, Avatar.Mount(), DisplayName).FillWidth()))
            .FillWidth().Tall(190).Named("clan-meta-badge");
}
