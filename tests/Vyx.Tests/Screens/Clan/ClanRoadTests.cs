/*
 * Plays one full path through the guild window against a running server: log in, open the lobby,
 * search for a seeded guild, join it and list its members. Answers come in their own time here, so
 * the test waits with Until after the steps that need the server. The order matters, since the
 * members button is offered only to a player in a guild.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Clan;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Clan;

/// <summary>The lobby's guild window against the server that the game embeds, by clicks.</summary>
public sealed class ClanRoadTests : ServerRoadTests
{
    public ClanRoadTests()
        : base("vyx-clan-") => Online = StartGame();

    [Fact]
    public void The_lobbys_guild_button_finds_and_joins_a_seeded_guild_whose_members_then_include_the_player()
    {
        // Null means that no answer has come yet, so the wait also ends on a failed login, which
        // the assertion then reports.
        bool? loggedIn = null;
        VyxModule.Get<VyxAuthModule>().LoginWithDevice(result => loggedIn = result.IsSuccess);
        Until(() => loggedIn is not null);
        Assert.True(loggedIn);
        UIView.ShowWindow(VyxScriptable.Get<CommonPrefabs>().IconsPanel);

        Online.Click("clan-button");
        var window = UIView.GetInstance(VyxScriptable.Get<ClanPrefabs>().WindowLoader)!.Get<ClanScreenLoader>();
        Assert.False(window.GeneralScreen.Members.Visible);

        Online.Click("show-search");
        Clicks.Find<TextField>("clan-search-input").Text = "Oakshield Keep";
        Online.Click("search");
        Until(() => window.SearchScreen.ClanInfo.View.Visible);
        Assert.Equal("Join", window.SearchScreen.ClanInfo.jointxt.Text);

        Online.Click("join");
        // Waits for the module's own state, because the click on the members button needs the join
        // to be complete.
        Until(() => VyxModule.Get<VyxClanModule>().ExistInClan);
        Online.Click("show-members");
        Until(() => window.MembersScreen.Scroller.PoolItems.Any(row => row.Active));

        var rows = window.MembersScreen.Scroller.List;
        Assert.Contains(rows, row => row.ClanMember.ProfileID == window.Profile.ProfileID);
        Assert.Contains(rows, row => row.ClanMember.RoleName == "Owner");
    }
}
