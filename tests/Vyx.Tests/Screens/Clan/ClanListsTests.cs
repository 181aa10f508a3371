/*
 * Covers the guild screens built from lists and details: members, invitations, join requests, the
 * hub that links them, and the guild data page. The tests feed server answers through ClanScreens,
 * click as a player would, and check both the requests sent and the rows drawn. Rows are pooled
 * and reused, so several tests hold on to one row while the member behind it changes. Contribution
 * requests are answered one by one through the two helpers here, because their order matters.
 */
using Vyx.Core.Config;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanListsTests
{
    static readonly List<ClanRoleInfo> Roles = [new() { RoleID = "admins", DisplayName = "Owner" }, new() { RoleID = "members", DisplayName = "Member" }];

    /// <summary>
    /// The role is fixed to "members", so a test that looks at role names can rely on that one id.
    /// </summary>
    static ClanMember Member(string id, string name) =>
        new() { ProfileID = id, RoleID = "members", RoleName = "Member", ProfileEntity = new ProfileEntity { ProfileID = id, DisplayName = name } };

    /// <summary>
    /// Answers one chosen call, where ClanScreens.Answer takes the latest, so that answers can
    /// arrive late or out of order. A null value sends an empty dictionary, meaning that the member
    /// has published nothing. The frame afterwards lets the screen take the answer in.
    /// </summary>
    static void AnswerContribution(ClanScreens clan, HeldTransport.Held call, string? value)
    {
        var data = value is null ? new Dictionary<string, UserDataRecord>() : new() { ["clankatkisi"] = new UserDataRecord { Value = value } };
        call.Answer(Reply(new GetUserDataResult { Data = data }));
        clan.Online.Frame();
    }

    /// <summary>
    /// Keeps the order in which the calls were made and includes those already answered, so index 0
    /// stays the first member's request after later refreshes.
    /// </summary>
    static List<HeldTransport.Held> ContributionCalls(ClanScreens clan) =>
        [.. clan.Online.Held.Calls.Where(held => held.Call.Route == PlatformRoutes.ExecuteFunction && held.Function().Function == "GetProfilesData")];

    /// <summary>
    /// P1 is the signed-in player, so the first row is their own. It must lack the kick button even
    /// for an admin, which is why the expected pair is false and then the admin flag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_admin_sees_kick_buttons_and_never_on_their_own_green_row(bool admin)
    {
        using var clan = new ClanScreens(clanID: "C1", admin: admin);
        var members = clan.Mount(new ClanMembers());
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P1", "Me"), Member("P2", "Bo")] });

        // The pool can hold more rows than there are members, so only the first two are read.
        var rows = members.Scroller.PoolItems.Take(2).Select(row => row.Get<ClanMemberUI>()).ToList();
        Assert.Equal(["Me", "Bo"], rows.Select(row => row.DisplayName.Text));
        Assert.Equal([false, admin], rows.Select(row => row.KickBtn.Active));
        Assert.Equal([ClanMemberUI.OwnLook, ClanMemberUI.OtherLook], rows.Select(row => row.imageBack.Style));
        Assert.All(rows, row => Assert.False(row.ChangeRoleBtn.Visible));
    }

    [Fact]
    public void A_member_row_names_the_role_as_the_game_lends_it()
    {
        // RoleName is a static hook shared with other tests. It is saved here and put back in the
        // finally block, so a failed assertion can't leave the German name behind.
        var lent = ClanTexts.RoleName;
        ClanTexts.RoleName = static (id, name) => id == "members" ? "Mitglied" : name;
        try
        {
            using var clan = new ClanScreens(clanID: "C1");
            var members = clan.Mount(new ClanMembers());
            members.Show();
            clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P2", "Bo")] });

            Assert.Equal("Mitglied", members.Scroller.PoolItems[0].Get<ClanMemberUI>().ClanRole.Text);
        }
        finally
        {
            ClanTexts.RoleName = lent;
        }
    }

    [Fact]
    public void A_reused_row_forgets_the_last_members_contribution_and_drops_a_late_answer_about_them()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var members = clan.Mount(new ClanMembers());
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P2", "Bo")] });
        var row = members.Scroller.PoolItems[0].Get<ClanMemberUI>();
        // Call 0 is Bo's. The row must show 40 first, or the later checks for "0" would prove
        // nothing.
        AnswerContribution(clan, ContributionCalls(clan)[0], "40");
        Assert.Equal("40", row.bugunyaptigikatki.Text);

        // Showing the screen again asks for the members anew, and the answer puts another member
        // into the same pooled row.
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P3", "Cy")] });
        // Cy's contribution has not been answered yet, so the row must have been reset; otherwise
        // Bo's 40 would stand under Cy's name.
        Assert.Equal("0", row.bugunyaptigikatki.Text);

        // Cy's answer is still on its way when the row is given Di.
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P4", "Di")] });
        // Call 1 belongs to Cy, but the row now shows Di. The 77 must be dropped, and only call 2,
        // Di's own, may change the number.
        AnswerContribution(clan, ContributionCalls(clan)[1], "77");
        Assert.Equal("0", row.bugunyaptigikatki.Text);
        AnswerContribution(clan, ContributionCalls(clan)[2], "12");
        Assert.Equal(("Di", "12"), (row.DisplayName.Text, row.bugunyaptigikatki.Text));
    }

    [Fact]
    public void A_member_without_a_published_contribution_shows_none_and_a_kick_asks_first()
    {
        using var clan = new ClanScreens(clanID: "C1", admin: true);
        var members = clan.Mount(new ClanMembers());
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P2", "Bo")] });
        AnswerContribution(clan, ContributionCalls(clan)[0], null);
        var row = members.Scroller.PoolItems[0];
        Assert.Equal("0", row.Get<ClanMemberUI>().bugunyaptigikatki.Text);

        // The press only opens the question. The request goes out after "yes", and the row goes
        // once the server has answered.
        clan.Online.Click("kick");
        Assert.Equal(0, clan.Count("KickClanMember"));
        Assert.Contains("Are you sure you want to remove this member?", Clicks.Texts(UIView.GetInstance(clan.Popups.YesNoPopup)!));
        clan.Online.Click("yes");
        clan.Answer("KickClanMember", new object());

        Assert.Equal("P2", clan.Call("KickClanMember").Function().Request.GetProperty("ProfileIDToKick").GetString());
        Assert.False(row.Active);
    }

    /// <summary>
    /// The question remembers the member at the time of the press. Bo (P2) is pressed, the row is
    /// then given to Cy (P3), and the confirmed kick must still name P2.
    /// </summary>
    [Fact]
    public void A_kick_removes_the_member_the_row_showed_when_pressed_though_a_refresh_gave_the_row_to_another()
    {
        using var clan = new ClanScreens(clanID: "C1", admin: true);
        var members = clan.Mount(new ClanMembers());
        members.Show();
        clan.Answer("GetClanMembers", new FunctionGetClanMembersResult { AvailableRoles = Roles, Members = [Member("P2", "Bo")] });
        var row = members.Scroller.PoolItems[0].Get<ClanMemberUI>();

        clan.Online.Click("kick");
        // Redraws the row directly, standing in for a refresh that lands while the question is
        // open.
        row.Display(new ClanMemberUIRequest(Member("P3", "Cy"), Roles));
        clan.Online.Click("yes");
        clan.Answer("KickClanMember", new object());

        Assert.Equal("P2", clan.Call("KickClanMember").Function().Request.GetProperty("ProfileIDToKick").GetString());
        // The row shows Cy by now, so the finished kick of Bo must not hide it.
        Assert.True(row.View.Active);
    }

    [Fact]
    public void An_accepted_invitation_hides_its_row_before_the_popup_whose_button_goes_back_to_the_hub()
    {
        using var clan = new ClanScreens();
        var window = UIView.ShowWindow<ClanScreenLoader>(VyxScriptable.Get<ClanPrefabs>().WindowLoader);
        clan.Online.Click("show-invitations");
        clan.Answer("GetProfileInvations", new FunctionGetInvationsResult
        {
            Invitations = [new ClanInvitationInfo { ClanID = "C2", Expires = new DateTime(2026, 3, 4, 9, 5, 0, DateTimeKind.Utc), ClanEntity = new ClanEntity { DisplayName = "Oak" } }],
        });
        var row = window.InvitationsScreen.Scroller.PoolItems[0];
        Assert.Contains("Oak", Clicks.Texts(row));
        // The expiry 4 March 2026, 9:05 is written month first, with no leading zero on the hour.
        Assert.Contains("03/04/2026 9:05", Clicks.Texts(row));

        clan.Online.Click("accept");
        clan.Answer("AcceptClanInvation", new FunctionAcceptInvationResult { ClanID = "C2" });
        // Checked before "ok" is clicked, so the row must already be gone while the success popup
        // is still up.
        Assert.False(row.Active);
        Assert.Contains("You have successfully join the clan", clan.Popup());

        clan.Online.Click("ok");
        Assert.True(window.GeneralScreen.View.Visible);
        Assert.False(window.InvitationsScreen.View.Visible);
    }

    [Fact]
    public void An_answered_application_leaves_the_list_and_a_confirmed_leave_turns_the_hub_to_the_guildless_buttons()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var window = UIView.ShowWindow<ClanScreenLoader>(VyxScriptable.Get<ClanPrefabs>().WindowLoader);
        // The hub of a guild member hides the create button. This is the starting state that the
        // end of the test expects to see reversed.
        Assert.False(window.GeneralScreen.CreateIcon.Visible);

        clan.Online.Click("show-requests");
        clan.Answer("GetClanJoinRequestList", new FunctionGetJoinRequestListResult
        {
            RequestList = [new ClanRequestInfo { ProfileID = "P7", ProfileEntity = new ProfileEntity { DisplayName = "Eda" } }],
        });
        var row = window.RequestsScreen.Scroller.PoolItems[0];
        Assert.Contains("Eda", Clicks.Texts(row));
        clan.Online.Click("accept");
        // A refusal must leave the application in the list, because the same row is accepted again
        // after the error popup is closed.
        clan.Refuse("AcceptClanJoinRequest", "Only the owner may");
        Assert.True(row.Visible);
        clan.Online.Click("ok");
        clan.Online.Click("accept");
        clan.Answer("AcceptClanJoinRequest", new FunctionAcceptJoinRequestResult { ProfileEntity = new ProfileEntity { ProfileID = "P7" } });
        Assert.False(row.Active);

        // The search is limited to the requests screen, so the click lands on that screen's own
        // back button.
        clan.Online.Click("back", window.RequestsScreen.View);
        clan.Online.Click("leave-clan");
        clan.Online.Click("yes");
        clan.Answer("LeaveClan", new object());

        // The hub has to switch on the answer to LeaveClan alone, with no new sign-in or reopening
        // of the window.
        Assert.True(window.GeneralScreen.CreateIcon.Visible);
        Assert.False(window.GeneralScreen.LeaveIcon.Visible);
        Assert.False(window.GeneralScreen.Members.Visible);
    }

    [Fact]
    public void Opening_the_guild_data_sends_no_update_and_a_refused_openness_change_is_put_back_once()
    {
        using var clan = new ClanScreens(clanID: "C1");
        var meta = clan.Mount(new ClanMetaScreen());
        // The request is already held after Mount, without a call to Show.
        clan.Answer("GetClanFullInformation", new VyxGetClanFullInfoResult
        {
            Info = new ClanFullInfo
            {
                ClanID = "C1",
                DisplayName = "Ironhold",
                MembersCount = 7,
                Visibility = ClanVisibility.OPEN,
                LevelInfo = new LevelInfo { CurrentLevel = 2, PrevLevelExp = 100, CurrentExp = 150, NextLevelExp = 200 }
            },
        });
        Assert.True(meta.IsOpen.IsOn);
        // Drawing the server's OPEN state switches the toggle on, and that must not count as a
        // change by the player.
        Assert.Equal(0, clan.Count("UpdateClanVisibility"));
        // The text shows the raw numbers, 150/200, while the slider shows the share within the
        // level: (150 - 100) / (200 - 100) = 0.5.
        Assert.Equal(("2", "150/200", 0.5f, "7"), (meta.Level.Text, meta.Expirience.Text, meta.ExpSlider.Value, meta.Members.Text));

        clan.Online.Click("meta-open");
        Assert.False(meta.IsOpen.IsOn);
        Assert.Equal("BY_REQUEST", clan.Call("UpdateClanVisibility").Function().Request.GetProperty("Visibility").GetString());
        clan.Refuse("UpdateClanVisibility", "Only the owner may");

        // The toggle went off with the click and returns after the refusal. Setting it back must
        // not send a second update, which the count of one confirms.
        Assert.True(meta.IsOpen.IsOn);
        Assert.Equal(1, clan.Count("UpdateClanVisibility"));
        Assert.Equal(["Error", "Only the owner may"], clan.Popup().Take(2));
    }

    /// <summary>
    /// With 100, 200 and 150 the share is 50 / 100 = 0.5. Equal bounds would divide by zero, so
    /// they give 0. Bounds in reverse also give 0, although plain arithmetic on 300, 100 and 200
    /// would yield -100 / -200 = 0.5 and look like real progress.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 150, 0.5f)]
    [InlineData(300, 300, 300, 0f)]
    [InlineData(300, 100, 200, 0f)]
    public void A_level_without_width_shows_no_progress(int previous, int next, int current, float share) =>
        Assert.Equal(share, ClanRules.LevelFraction(previous, next, current));
}
