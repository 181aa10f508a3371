/*
 * Drives the pop-ups as a player would: a test hands a request to a PopupViewer, usually steps a
 * frame, reads the texts of the window found by its prefab, and clicks buttons by name. Callbacks
 * given in the requests append to one shared list, so its content and order show which actions ran
 * and how often. Several tests show the same popup twice, because a window is reused and nothing
 * from the earlier request may remain in it. xUnit builds a new instance for each test, so the
 * list starts empty and the app is disposed after each one.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Items;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;
using Vyx.Tests.Support;

namespace Vyx.Tests.Screens;

public sealed class PopupTests : IDisposable
{
    readonly OnlineApp online = new();
    readonly PopupPrefabs prefabs = VyxScriptable.Get<PopupPrefabs>();
    readonly List<string> heard = [];

    public void Dispose() => online.Dispose();

    /// <summary>
    /// The lookup can give null, which the ! hides, so call this only after a viewer has shown the
    /// template.
    /// </summary>
    Widget Window(string template) => UIView.GetInstance(template)!;

    [Fact]
    public void A_simple_popup_runs_its_action_on_ok_and_then_hides()
    {
        new PopupViewer().ShowSimplePopup(new PopupRequest("Registration Complete", "You are registered successfully",
            () => heard.Add("ok")));
        online.Frame();

        var popup = Window(prefabs.SimplePopup);
        Assert.Equal(["Registration Complete", "You are registered successfully", "Okay"], Clicks.Texts(popup));

        online.Click("ok");

        Assert.Equal(["ok"], heard);
        Assert.False(popup.Visible);
        // Hidden but not destroyed: the same window is there for the next request to fill.
        Assert.False(popup.IsDestroyed);
    }

    [Fact]
    public void The_error_popup_reads_Error_over_the_message_and_drops_the_earlier_action()
    {
        var viewer = new PopupViewer();
        viewer.ShowSimplePopup(new PopupRequest("Saved", "All is well", () => heard.Add("earlier")));
        // No frame runs between the two requests, so the error takes over a popup that still holds
        // the first callback. An error has no action of its own, and clicking ok must not fall
        // back to the earlier one.
        viewer.ShowFabError(new VyxError { Message = "Invalid username or password" });
        online.Frame();

        Assert.Equal(["Error", "Invalid username or password", "Okay"], Clicks.Texts(Window(prefabs.SimplePopup)));
        online.Click("ok");
        Assert.Empty(heard);
    }

    [Fact]
    public void A_refusal_past_a_limit_tells_the_player_to_wait_and_for_how_long_when_the_server_says()
    {
        var viewer = new PopupViewer();
        viewer.ShowFabError(new VyxError
        {
            FabCode = Vyx.Records.Platform.PlatformErrorCode.TooManyRequests,
            Message = "Too many wrong passwords: try again in 14 minutes.",
            RetryAfterSeconds = 790,
        });
        online.Frame();
        // 790 / 60 is 13.17, rounded up to 14 min. The sentence is built from RetryAfterSeconds,
        // and the server's own Message is not shown for this code.
        Assert.Equal(["Error", "Too many tries for now. Please try again in 14 min.", "Okay"], Clicks.Texts(Window(prefabs.SimplePopup)));

        // A limit for the day is told in hours, never as "1440 min.".
        foreach (var (seconds, said) in new[] { (7199, "120 min."), (7200, "2 h."), (86_400, "24 h."), (86_399, "24 h.") })
        {
            // Minutes are used below 7200 seconds and hours from there on, both rounded up: 7199 /
            // 60 is 119.98, so 120 min.; 7200 / 3600 is exactly 2 h.; 86,399 / 3600 is just under
            // 24, so 24 h.
            viewer.ShowFabError(new VyxError
            {
                FabCode = Vyx.Records.Platform.PlatformErrorCode.TooManyRequests,
                Message = "Past a limit.",
                RetryAfterSeconds = seconds,
            });
            online.Frame();
            // Index 1 is the message, between the title and the button label.
            Assert.Equal($"Too many tries for now. Please try again in {said}", Clicks.Texts(Window(prefabs.SimplePopup))[1]);
        }

        // Without RetryAfterSeconds there is no time to tell, so the text must leave the number
        // out instead of showing a zero.
        viewer.ShowFabError(new VyxError { FabCode = Vyx.Records.Platform.PlatformErrorCode.TooManyRequests, Message = "Past a limit." });
        online.Frame();
        Assert.Equal("Too many tries for now. Please wait a little and try again.", Clicks.Texts(Window(prefabs.SimplePopup))[1]);
    }

    [Fact]
    public void A_refusal_that_lifts_after_a_while_says_in_how_many_hours_rounded_up()
    {
        // One second past 22 hours has to read 23 h., since rounding down would send the player
        // back too early. The FabCode here is only InvalidRequest, so the wording has to come from
        // the VyxCode.
        new PopupViewer().ShowFabError(new VyxError
        {
            FabCode = Vyx.Records.Platform.PlatformErrorCode.InvalidRequest,
            VyxCode = ErrorCode.ACTION_BLOCKED,
            Message = "A new member gives to the guild once they have been in it 24 hours.",
            RetryAfterSeconds = 22 * 3600 + 1,
        });
        online.Frame();

        Assert.Equal("New players may do this only after a while. Please try again in 23 h.", Clicks.Texts(Window(prefabs.SimplePopup))[1]);
    }

    [Fact]
    public void A_yes_no_popup_shown_twice_runs_only_the_second_requests_actions()
    {
        var viewer = new PopupViewer();
        viewer.ShowYesNoPopup(new YesOrNoPopupRequest("Warning", "Leave?", () => heard.Add("yes 1"), () => heard.Add("no 1")));
        viewer.ShowYesNoPopup(new YesOrNoPopupRequest("Warning", "Disband?", () => heard.Add("yes 2"), () => heard.Add("no 2")));
        online.Frame();

        // The labels come in the order of the window's tree, which puts No before Yes.
        Assert.Equal(["Warning", "Disband?", "No", "Yes"], Clicks.Texts(Window(prefabs.YesNoPopup)));
        online.Click("yes");
        // The third request reuses the window that "yes" has just closed. It has no yes action,
        // and its "no" must run alone, without "no 1" or "no 2".
        viewer.ShowYesNoPopup(new YesOrNoPopupRequest("Warning", "Disband?", null, () => heard.Add("no 3")));
        online.Click("no");

        Assert.Equal(["yes 2", "no 3"], heard);
        Assert.False(Window(prefabs.YesNoPopup).Visible);
    }

    [Fact]
    public void The_edit_popup_starts_from_the_initial_text_and_saves_what_was_typed()
    {
        var viewer = new PopupViewer();
        viewer.ShowEditTextPopup(new EditTextPopupRequest("Edit Name", "Old", heard.Add, () => heard.Add("cancelled")));
        online.Frame();
        var input = Clicks.Find<TextField>("input");
        Assert.Equal("Old", input.Text);

        online.Click("cancel");
        // The initial text is empty this time, so "Old" has to be gone from the reused field or it
        // would turn up in the saved text. This request also leaves out the cancel callback.
        viewer.ShowEditTextPopup(new EditTextPopupRequest("Edit Name", "", heard.Add));
        // A press and a release on the field give it the focus; without them the typed keys would
        // not reach it.
        App.Current.Pointer.Press(input.CanvasCenter);
        App.Current.Pointer.Release(input.CanvasCenter);
        App.Current.Keyboard.Type("<b>Sir</b>");
        online.Frame();
        online.Click("save");

        // Text that looks like markup comes back exactly as typed, and saving does not run the
        // cancel callback of the first request.
        Assert.Equal(["cancelled", "<b>Sir</b>"], heard);
        Assert.False(Window(prefabs.EditTextPopup).Visible);
    }

    /// <summary>
    /// "members" is in the list and is picked as it stands. "elders" is not in it and null names no
    /// role, so both fall back to the first entry, "admins".
    /// </summary>
    [Theory]
    [InlineData("members", "members", "admins")]
    [InlineData("elders", "admins", "members")]
    [InlineData(null, "admins", "members")]
    public void The_role_popup_picks_the_current_role_or_else_the_first_and_answers_the_picked_one(
        string? current, string preselected, string other)
    {
        List<ClanRoleInfo> roles =
            [new() { RoleID = "admins", DisplayName = "Owner" }, new() { RoleID = "members", DisplayName = "Member" }];
        var viewer = new PopupViewer();

        viewer.ShowChangeRolePopup(new ChangeRolePopupRequest(current, roles, id => heard.Add(id!)));
        // Saving without touching the list answers the preselected role, which is how the test
        // reads the preselection.
        online.Click("save");
        viewer.ShowChangeRolePopup(new ChangeRolePopupRequest(current, roles, id => heard.Add(id!)));
        // Entries are named by their index in the list: when the other role is "admins" this
        // clicks role-0, and for "members" role-1.
        online.Click($"role-{roles.FindIndex(role => role.RoleID == other)}");
        online.Click("save");

        Assert.Equal([preselected, other], heard);
        // The list shows display names while the callback gets role IDs. Two entries after two
        // showings prove that the options are replaced, not appended.
        Assert.Equal(["Owner", "Member"], Window(prefabs.ChangeRolePopup).Get<ChangeRolePopup>().RoleDropdown.Options);
    }

    [Fact]
    public void A_smaller_reward_reuses_the_icons_of_a_larger_one_and_hides_the_rest()
    {
        // The module list is static and shared between tests, so it is emptied before the item is
        // added; emptying it afterwards would drop the module that holds the item.
        VyxModule.Modules = [];
        VyxModule.Get<VyxItemsModule>().ItemsDictionary["health-potion"] =
            new VyxItem { ItemID = "health-potion", Type = ItemType.ITEMS, UsageCount = 3 };
        var viewer = new PopupViewer();

        viewer.ShowRewardPopup(new RewardObject
        {
            BundledItems = ["health-potion"],
            Lootboxes = ["wooden-chest"],
            BundledVirtualCurrencies = new() { ["CO"] = 500, ["GE"] = 5, ["EN"] = 2 },
        });
        online.Frame();
        var drawer = Window(prefabs.RewardPopup).Get<RewardPopup>().Drawer;
        var icons = drawer.LootPool.ToArray();
        // Five icons are drawn: one item, one lootbox and three currencies. Only four numbers
        // appear, because the lootbox has none; the 3 is the potion's UsageCount.
        Assert.Equal(["Reward", "3", "500", "5", "2", "Okay"], Clicks.Texts(Window(prefabs.RewardPopup)));

        // "iron-ore" was not put into the items dictionary, so it has no usage count to show.
        viewer.ShowRewardPopup(new RewardObject { BundledItems = ["iron-ore"] });
        online.Frame();

        // The pool still holds the same five icons in the same order, with only the first one
        // active. That icon showed "3" before, so its value has to be switched off again for an
        // item without a count.
        Assert.Equal(icons, drawer.LootPool);
        Assert.Equal([true, false, false, false, false], icons.Select(icon => icon.Active));
        Assert.False(icons[0].Get<SimpleIcon>().Value.Active);
    }

    [Fact]
    public void The_loading_popup_takes_the_clicks_meant_for_what_is_under_it_until_it_is_hidden()
    {
        var viewer = new PopupViewer();
        viewer.ShowSimplePopup(new PopupRequest("Login", "Try to login servers", () => heard.Add("ok")));
        viewer.ShowLoadingPopup();
        online.Frame();

        // The click helper throws when something else lies over the button, so the exception is
        // the proof that the loading popup covers it.
        Assert.Throws<InvalidOperationException>(() => online.Click("ok"));
        viewer.HideLoadingPopup();
        online.Click("ok");

        // A single entry: the blocked click was dropped, not kept back and delivered once the
        // cover was gone.
        Assert.Equal(["ok"], heard);
    }
}
