/*
 * Covers the forms through which a player founds, inspects, searches for and joins a guild. Each
 * test sets the player's crystals or guild through ClanScreens, mounts a form, clicks, and then
 * answers or refuses the recorded backend call. Success leaves a form by one of two routes, an
 * IClanLogin entry screen or the OnBack callback, and the tests watch both. Failures are read from
 * the error popup and from the state of the buttons.
 */
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Tests.Support;
using static Vyx.Tests.Modules.Economy;

namespace Vyx.Tests.Screens.Clan;

public sealed class ClanFormsTests
{
    /// <summary>
    /// Stands in for the game's entry screen and notes the calls in the order they arrive, so a
    /// test can check both which were made and their sequence.
    /// </summary>
    sealed class EntryScreen : IClanLogin
    {
        public List<string> Heard { get; } = [];

        public void ShowClanPanel() => Heard.Add("guild panel");

        public void LoginSonrasiKontrol() => Heard.Add("check");
    }

    static void Fill(CreateClanForm form, string name, string description) =>
        (form.NameInput.Text, form.DescriptionInput.Text) = (name, description);

    /// <summary>
    /// The price is 200 and the limit is inclusive: 199 is refused and exactly 200 is enough.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    public void Founding_needs_the_price_in_crystals(int crystals, bool allowed)
    {
        using var clan = new ClanScreens(crystals: crystals);
        var form = clan.Mount(new CreateClanForm());
        form.Show();
        Fill(form, "Ironhold", "Stone walls");

        Assert.Equal(allowed, form.CreateButton.Interactable);
        // Called directly, past the disabled button, so the form's own check on the price is
        // tested as well.
        form.CreateClan();
        Assert.Equal(allowed ? 1 : 0, clan.Count("CreateClan"));
    }

    [Theory]
    [InlineData(true, "OPEN")]
    [InlineData(false, "BY_REQUEST")]
    public void A_founding_sends_the_form_and_spends_the_crystals_only_after_the_backend_made_the_guild(bool open, string visibility)
    {
        using var clan = new ClanScreens(crystals: 900);
        var entry = new EntryScreen();
        var form = clan.Mount(new CreateClanForm { clanLogin = entry });
        bool back = false;
        form.OnBack = () => back = true;
        form.Show();
        Fill(form, "Ironhold", "Stone walls");
        // The form starts as open to all, so one click on the switch is what makes it BY_REQUEST.
        if (!open)
            clan.Online.Click("clan-open");

        clan.Online.Click("create-clan");
        var sent = clan.Call("CreateClan").Function().Request;
        Assert.Equal(("Ironhold", "Stone walls", visibility), (sent.GetProperty("DisplayName").GetString(),
            sent.GetProperty("Description").GetString(), sent.GetProperty("Visibility").GetString()));
        // The emblem editor was not touched, so the form sends the first background.
        Assert.Equal("bg-0", sent.GetProperty("AvatarInfo").GetProperty("ComplexBackground").GetProperty("AvatarID").GetString());
        // The call is still waiting here: the form shows that it is loading, and no crystals may
        // have gone yet.
        Assert.True(form.loadingicon.Active);
        Assert.Empty(clan.Spent);

        clan.Answer("CreateClan", new FunctionCreateClanResult { ClanID = "C9" });

        var drawn = clan.Call("AddClanStatisticPoint").Function().Request;
        Assert.Equal("randomclan", drawn.GetProperty("StatisticName").GetString());
        // The value is drawn at random, so only its range of 0 to 99 can be checked.
        Assert.InRange(drawn.GetProperty("StatisticValue").GetInt32(), 0, 99);
        Assert.Equal([200], clan.Spent);
        Assert.False(form.loadingicon.Active);
        // After paying 200 of 900 the player could still afford another guild, so the button is
        // off because of the founding and not for lack of crystals.
        Assert.False(form.CreateButton.Interactable);
        // Founding only shows the guild panel; joining from the popup also runs the check.
        Assert.Equal(["guild panel"], entry.Heard);
        Assert.Contains("Congratulations! You have successfully created a clan", clan.Popup());

        // The form goes back once the player has closed the congratulation.
        clan.Online.Click("ok");
        Assert.True(back);
    }

    [Fact]
    public void A_refused_founding_says_why_and_lets_the_player_try_again()
    {
        using var clan = new ClanScreens(crystals: 500);
        var form = clan.Mount(new CreateClanForm());
        form.Show();
        Fill(form, "Ironhold", "Stone walls");
        clan.Online.Click("create-clan");

        clan.Refuse("CreateClan", "The name is taken");

        // Popup lists the title, the text and then the button's caption; Take(2) compares just the
        // first two.
        Assert.Equal(["Error", "The name is taken"], clan.Popup().Take(2));
        // The refusal undoes the waiting state and costs nothing, so the player can change the
        // name and send again.
        Assert.True(form.CreateButton.Interactable);
        Assert.False(form.loadingicon.Active);
        Assert.Empty(clan.Spent);
    }

    [Theory]
    [InlineData("Ironhold", "")]
    [InlineData("", "Stone walls")]
    public void A_form_without_name_or_description_sends_nothing(string name, string description)
    {
        // 500 crystals cover the price, so only the missing text can be what stops the form.
        using var clan = new ClanScreens(crystals: 500);
        var form = clan.Mount(new CreateClanForm());
        form.Show();
        Fill(form, name, description);

        clan.Online.Click("create-clan");

        Assert.Equal(["Error", "Invalid inputs"], clan.Popup().Take(2));
        Assert.Equal(0, clan.Count("CreateClan"));
    }

    /// <summary>
    /// The caption and the backend function both follow from the one visibility value, so the
    /// button must do what it says.
    /// </summary>
    [Theory]
    [InlineData(ClanVisibility.BY_REQUEST, "Apply", "SendClanJoinRequest")]
    [InlineData(ClanVisibility.OPEN, "Join", "JoinToClan")]
    public void The_info_panel_acts_on_the_visibility_that_set_its_caption(ClanVisibility visibility, string caption, string function)
    {
        using var clan = new ClanScreens();
        var info = clan.Mount(new ClanInfoForm());
        info.Display(new ClanEntity { ClanID = "C2", DisplayName = "<b>Oak</b>", MembersCount = 12, Visibility = visibility, LevelInfo = new() { Level = 3 } });

        Assert.Equal(caption, info.jointxt.Text);
        // The tags in the guild's name must appear as typed; Literal keeps the label from treating
        // them as markup.
        Assert.Equal(["<b>Oak</b>", "Lv.3", "12/30"], Clicks.Texts(info.View).Take(3));
        Assert.True(info.DisplayName.Literal);

        clan.Online.Click("join");
        Assert.Equal("C2", clan.Call(function).Function().Request.GetProperty("ClanID").GetString());
    }

    [Theory]
    [InlineData(ClanVisibility.BY_REQUEST, "SendClanJoinRequest")]
    [InlineData(ClanVisibility.OPEN, "JoinToClan")]
    public void A_refused_join_or_request_says_why_and_keeps_the_button(ClanVisibility visibility, string function)
    {
        using var clan = new ClanScreens();
        var info = clan.Mount(new ClanInfoForm());
        // The guild already has 30 members, yet the click still sends the call: the panel leaves
        // the limit to the backend and shows its refusal.
        info.Display(new ClanEntity { ClanID = "C2", MembersCount = 30, Visibility = visibility });

        clan.Online.Click("join");
        clan.Refuse(function, "This guild is full.");

        Assert.Equal(["Error", "This guild is full."], clan.Popup().Take(2));
        Assert.True(info.JoinButton.Visible);
        Assert.True(info.JoinButton.Interactable);
    }

    [Fact]
    public void A_join_from_the_popup_turns_the_games_entry_screen_and_a_failed_one_keeps_the_button()
    {
        using var clan = new ClanScreens();
        var entry = new EntryScreen();
        // The info form is not handed an entry screen as the founding form is; it reaches this one
        // through the static ClanHosts, so it has to be set before the join succeeds.
        ClanHosts.EntryScreen = entry;
        var info = clan.Mount(new ClanInfoForm { AsPopup = true });
        info.Display(new ClanEntity { ClanID = "C2", Visibility = ClanVisibility.OPEN });

        clan.Online.Click("join");
        clan.Refuse("JoinToClan", "Full");
        Assert.True(info.JoinButton.Visible);
        Assert.Empty(entry.Heard);

        // Closes the error popup before the second try; the button kept after the refusal is then
        // used again.
        clan.Online.Click("ok");
        clan.Online.Click("join");
        clan.Answer("JoinToClan", new FunctionAcceptInvationResult { ClanID = "C2" });
        Assert.False(info.JoinButton.Visible);
        // The order counts: the guild panel is shown before the check runs. The refused attempt
        // added nothing to the list.
        Assert.Equal(["guild panel", "check"], entry.Heard);
    }

    [Fact]
    public void The_own_guild_and_any_guild_for_a_member_show_no_join_button()
    {
        // A member of C1 gets no button for C1, nor for C2, since already being in a guild rules
        // out joining another.
        using var clan = new ClanScreens(clanID: "C1");
        var info = clan.Mount(new ClanInfoForm());

        info.Display(new ClanEntity { ClanID = "C1" });
        Assert.False(info.JoinButton.Active);
        info.Display(new ClanEntity { ClanID = "C2" });
        Assert.False(info.JoinButton.Active);
    }

    [Fact]
    public void A_search_shows_the_guild_found_and_an_empty_name_asks_nothing_and_a_join_returns_to_the_guild()
    {
        using var clan = new ClanScreens();
        bool back = false;
        var search = clan.Mount(new ClanSearchForm { OnBack = () => back = true });
        Assert.False(search.ClanInfo.View.Active);

        // The input is still empty, so the form drops the search without calling the backend.
        clan.Online.Click("search");
        Assert.Equal(0, clan.Count("FindClan"));

        search.SearchInput.Text = "Oak";
        clan.Online.Click("search");
        // The typed name travels in the request's ID field.
        Assert.Equal("Oak", clan.Call("FindClan").Function().Request.GetProperty("ID").GetString());
        clan.Answer("FindClan", new FunctionGetClanEntityResult
        {
            ClanEntity = new ClanEntity { ClanID = "C2", DisplayName = "Oak", Visibility = ClanVisibility.OPEN },
        });

        Assert.True(search.ClanInfo.View.Visible);
        Assert.Equal("Oak", search.ClanInfo.DisplayName.Text);

        // Outside the game's entry screen, the window goes back to its hub, which then opens the player's guild.
        clan.Online.Click("join");
        // The click alone does not go back; only the backend's confirmation of the join does.
        Assert.False(back);
        clan.Answer("JoinToClan", new FunctionAcceptInvationResult { ClanID = "C2" });
        Assert.True(back);
    }
}
