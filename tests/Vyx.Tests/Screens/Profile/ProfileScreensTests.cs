/*
 * Tests the profile badge, the account window with its avatar tab, the picture address form and
 * the avatar rows against a backend whose answers the test writes itself. HeldLogin keeps each
 * call open: a click sends a request, the test checks its function and parameters, then answers,
 * refuses or drops it and looks at the screens. The constructor completes a login and mounts the
 * badge, so every test starts with the player Ada at level 2. Answers go to the latest call by
 * default, so their order matters.
 */
using System.Globalization;
using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Platform;
using Vyx.Records.Wire;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens.Profile;

public sealed class ProfileScreensTests : IDisposable
{
    /// <summary>
    /// One entry for each state a row can show: in use, owned, for sale and locked. The last is
    /// purchased and purchasable as well as locked by level, and the lock has to win.
    /// </summary>
    const string AvatarTable = """
        {"AvatarStates":[
          {"ID":"avatar-0","IsAvailable":true,"Selected":true},
          {"ID":"avatar-1","IsAvailable":true},
          {"ID":"avatar-4","Purchasable":true,"Price":{"CurrencyID":"CO","CurrencyValue":500}},
          {"ID":"avatar-6","HasLevelLimit":true,"LevelLimit":12,"LockedByLevel":true,"Purchasable":true,"Purchased":true}]}
        """;

    readonly HeldLogin login = new();
    readonly ProfilePrefabs prefabs = VyxScriptable.Get<ProfilePrefabs>();
    readonly AvatarIcons icons = VyxScriptable.Get<AvatarIcons>();
    readonly ProfileIcon badge;

    public ProfileScreensTests()
    {
        // The login is answered before the badge is built, so that the badge finds name, level and
        // avatar on its first draw.
        login.Auth.LoginWithCustomID("me", null);
        login.AnswerLogin(payload: """
            {"AccountInfo":{"PlayerId":"P1","TitleInfo":{"DisplayName":"Ada","Created":"2026-02-01T10:00:00Z"}}}
            """, postLogin: """
            {"PlayerLevelInfo":{"CurrentLevel":2,"PrevLevelExp":100,"CurrentExp":150,"NextLevelExp":300},"AvatarID":"avatar-0"}
            """);
        var view = Stage.Root.Add(TemplateRegistry.Instantiate(prefabs.ProfileIcon));
        badge = view.Get<ProfileIcon>();
        login.Online.Frame();
    }

    public void Dispose() => login.Dispose();

    OnlineApp Online => login.Online;

    /// <summary>
    /// Looked up at each use; there is an instance only after the window has been opened.
    /// </summary>
    Widget AccountWindow => UIView.GetInstance(prefabs.AccountForm)!;

    [Fact]
    public void The_badge_shows_name_level_and_avatar_and_redraws_them_when_the_account_and_experience_change()
    {
        // The label shows the raw numbers, but the slider covers only the current level: (150 -
        // 100) / (300 - 100) is 0.25.
        Assert.Equal(("Ada", "2", "150/300", 0.25f), (badge.NickNameLabel.Text, badge.LevelLabel.Text, badge.ExpLabel.Text, badge.ExpSlider.Value));
        Assert.Same(icons.GetSprite("avatar-0"), badge.Avatar.AvatarImage.Sprite);

        // The badge reads the account once more when it starts; the level came with the login.
        Assert.Equal(PlatformRoutes.GetAccountInfo, login.LastRoute);
        // Answers the badge's own account request, which has to happen before the next call takes
        // its place as the latest.
        login.Answer("""{"AccountInfo":{"TitleInfo":{"DisplayName":"Lovelace"}}}""");
        login.Profile.AddExpirienceToProfile(200, null);
        login.AnswerFunction("""{"CurrentLevel":3,"PrevLevelExp":300,"CurrentExp":350,"NextLevelExp":700}""");

        // (350 - 300) / (700 - 300) is 0.125. The badge redraws as the answers arrive, with no
        // frame stepped in between.
        Assert.Equal(("Lovelace", "3", "350/700", 0.125f), (badge.NickNameLabel.Text, badge.LevelLabel.Text, badge.ExpLabel.Text, badge.ExpSlider.Value));
    }

    [Fact]
    public void The_account_window_opens_from_the_badge_with_the_accounts_ids_and_renames_through_the_backend()
    {
        OpenAccount();
        var texts = Clicks.Texts(AccountWindow);
        Assert.Contains("Ada", texts);
        Assert.Contains("P1", texts);
        Assert.Contains("E-P1", texts);
        // Formatted with the invariant culture, so the expected text does not depend on the
        // machine's settings.
        Assert.Contains(login.Profile.RegistrationDate.ToString(CultureInfo.InvariantCulture), texts);

        Online.Click("edit-name");
        var input = Clicks.Find<TextField>("name-input");
        Assert.Equal("Ada", input.Text);
        Type(input, "Lovelace");
        Online.Click("save-name");

        Assert.Equal(CloudFunctions.UpdateProfileDisplayNameMethod, login.LastFunction);
        Assert.Equal("Lovelace", login.LastParameter.GetProperty("DisplayName").GetString());
        // The answer carries no name, so the window and the badge have to take the one that was
        // sent.
        login.AnswerFunction("{}");

        Assert.True(Clicks.Find<Widget>("name-panel").Visible);
        Assert.Equal("Lovelace", AccountWindow.Get<ProfileWindows>().Info.Get<AccountInfoForm>().NicknameLabel.Text);
        Assert.Equal("Lovelace", badge.NickNameLabel.Text);
    }

    [Fact]
    public void With_the_backend_gone_the_account_window_still_shows_what_the_login_brought_and_says_why()
    {
        Online.Click("profile-icon");
        // The window's account request is dropped before any frames run, so the window opens with
        // only the data from the login.
        login.Held.Last.Drop("Connection refused");
        Online.Frame(30);

        Assert.Contains("Ada", Clicks.Texts(AccountWindow));
        Assert.Equal(["Error", "Connection refused", "Okay"], PopupTexts());
    }

    [Fact]
    public void An_empty_name_asks_nothing_of_the_backend_and_a_refused_one_shows_the_backends_reason()
    {
        OpenAccount();
        // Counted after the window has made its own requests, so any rise below would come from
        // saving the empty name.
        int calls = login.Held.Calls.Count;
        Online.Click("edit-name");
        Type(Clicks.Find<TextField>("name-input"), "");
        Online.Click("save-name");

        Assert.Equal(calls, login.Held.Calls.Count);
        // The package's words, then what is wrong.
        Assert.Equal(["Error", "Invalid inputs\nPlease type a nickname first.", "Okay"], PopupTexts());
        Online.Click("ok");

        // The edit button is not clicked again: the form stays open after a name it would not
        // send.
        Type(Clicks.Find<TextField>("name-input"), "Taken");
        Online.Click("save-name");
        login.AnswerFunction("""{"Error":{"FabCode":1,"VyxCode":0,"Message":"Name already taken"}}""");
        Assert.Equal(["Error", "Name already taken", "Okay"], PopupTexts());
        // The new name is taken over only once the backend accepts it, so the badge still shows
        // the old one.
        Assert.Equal("Ada", badge.NickNameLabel.Text);
    }

    [Fact]
    public void The_avatar_tab_lists_each_state_and_choosing_one_redraws_the_rows_and_the_badge()
    {
        OpenAccount();
        Online.Click("profile-tab-1");
        // The table is asked for when its tab is opened, not together with the window.
        Assert.Equal(CloudFunctions.GetProfileAvatarTableWithStatesMethod, login.LastFunction);
        login.AnswerFunction(AvatarTable);

        Assert.Equal(["In use", "Owned", "For sale", "Locked"], Rows().Select(row => row.StateLabel.Text));
        Assert.Equal(("500", "avatar available at level 12"), (Row("avatar-4").PriceLabel.Text, Row("avatar-6").LockLabel.Text));
        Assert.True(Row("avatar-0").SelectedState.Visible);
        Assert.True(Row("avatar-4").PurchaseState.Visible && Row("avatar-6").LockState.Visible);

        Online.Click("use-avatar", Row("avatar-1").View);
        Assert.Equal(CloudFunctions.UpdateProfileAvatarIDMethod, login.LastFunction);
        Assert.Equal("avatar-1", login.LastParameter.GetProperty("ID").GetString());
        // The answer brings the new states along: avatar-0 loses its selection as avatar-1 gains
        // it, and rows and badge follow from this one reply.
        login.AnswerFunction("""
            {"UpdatedStates":{"AvatarStates":[{"ID":"avatar-0","IsAvailable":true},{"ID":"avatar-1","IsAvailable":true,"Selected":true}]}}
            """);

        Assert.True(Row("avatar-1").SelectedState.Visible);
        Assert.False(Row("avatar-0").SelectedState.Visible);
        Assert.Same(icons.GetSprite("avatar-1"), badge.Avatar.AvatarImage.Sprite);
    }

    [Fact]
    public void A_refused_purchase_shows_the_reason_and_leaves_the_rows()
    {
        OpenAccount();
        Online.Click("profile-tab-1");
        login.AnswerFunction(AvatarTable);

        Online.Click("buy-avatar", Row("avatar-4").View);
        Assert.Equal(CloudFunctions.PurchaseProfileAvatarMethod, login.LastFunction);
        login.AnswerFunction("""{"Error":{"FabCode":1,"VyxCode":0,"Message":"Not enough currency"}}""");

        Assert.Equal(["Error", "Not enough currency", "Okay"], PopupTexts());
        // A refusal brings no new states, so the row must still offer the avatar for sale.
        Assert.True(Row("avatar-4").PurchaseState.Visible);
    }

    [Fact]
    public void Logging_out_from_the_account_window_closes_it_and_forgets_the_player()
    {
        OpenAccount();
        Online.Click("logout");

        Assert.False(AccountWindow.Visible);
        Assert.Equal("", login.Profile.ProfileID);
        Assert.False(login.Auth.IsLoggedIn());
    }

    [Fact]
    public void The_picture_address_form_sends_only_a_written_address_and_clears_it_once_the_backend_took_it()
    {
        var form = new UpdateAvatarUrlForm();
        Stage.Root.Add(form.Mount());
        Online.Frame();
        int calls = login.Held.Calls.Count;

        // The field is still empty, so the click must not reach the backend.
        Online.Click("upload-url");
        Assert.Equal(calls, login.Held.Calls.Count);

        Type(form.URLInput, "https://pictures.test/keeper.png");
        Online.Click("upload-url");
        Assert.Equal("https://pictures.test/keeper.png", login.LastParameter.GetProperty("URL").GetString());
        // The answer does not repeat the address, so the profile keeps the one that was sent, and
        // the field is emptied only now.
        login.AnswerFunction("{}");

        Assert.Equal(("", "https://pictures.test/keeper.png"), (form.URLInput.Text, login.Profile.Avatar!.AvatarURL));
    }

    [Fact]
    public void A_lookup_by_profile_id_that_answers_after_the_row_moved_on_does_not_draw_over_the_next_profile()
    {
        var row = new AvatarDrawer(160);
        Stage.Root.Add(row.Mount());

        row.LoadProfileAvatar("P7");
        // Kept before the next lookup is made, because Last then points to the call for P8.
        var seven = login.Held.Last;
        row.LoadProfileAvatar("P8");
        Assert.Equal("P8", login.LastParameter.GetProperty("ProfileID").GetString());
        login.AnswerFunction("""{"Result":"avatar-2"}""");
        // The answer for P7 comes after that for P8 and must be dropped; otherwise avatar-5 would
        // cover avatar-2.
        seven.Answer(HeldLogin.Reply("""{"Result":"avatar-5"}"""));
        Online.Frame();

        Assert.Same(icons.GetSprite("avatar-2"), row.AvatarImage.Sprite);
        row.LoadProfileAvatar("P9");
        // A refused lookup falls back to the default picture, so the previous profile's avatar
        // does not stay under the new one.
        login.Refuse("No such profile");
        Assert.Same(VyxScriptable.Get<ProfileConfigData>().DefaultAvatar, row.AvatarImage.Sprite);
    }

    /// <summary>Opens the account window from the badge and lets it pop in, as a player would.</summary>
    void OpenAccount()
    {
        Online.Click("profile-icon");
        Online.Frame(30);
    }

    /// <summary>
    /// Walks the window's whole tree and keeps the visible rows only, in tree order, which the
    /// state labels are compared against.
    /// </summary>
    IEnumerable<AvatarStateDrawer> Rows() =>
        AccountWindow.SelfAndDescendants().Select(node => node.TryGet<AvatarStateDrawer>()).OfType<AvatarStateDrawer>()
            .Where(row => row.View.Visible);

    /// <summary>
    /// Throws when the row is missing or there twice, so a table drawn on top of an old one would
    /// fail here too.
    /// </summary>
    AvatarStateDrawer Row(string id) => Rows().Single(row => row.AvatarState!.ID == id);

    List<string> PopupTexts() => Clicks.Texts(UIView.GetInstance(VyxScriptable.Get<PopupPrefabs>().SimplePopup)!);

    /// <summary>
    /// Empties the field directly, since typing adds to what is there, then presses and releases on
    /// it for the focus before sending the keys. An empty text just leaves the field cleared.
    /// </summary>
    void Type(TextField field, string text)
    {
        field.Text = "";
        App.Current.Pointer.Press(field.CanvasCenter);
        App.Current.Pointer.Release(field.CanvasCenter);
        App.Current.Keyboard.Type(text);
        Online.Frame();
    }
}
