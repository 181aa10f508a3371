/*
 * Shows the popups straight through a PopupViewer over a game started from a save past the
 * tutorial, with no server or login involved. Each one is filled with sample data, shot, and
 * closed before the next opens. That order matters, since several share the button names ok and
 * cancel, and a popup left open would make the next click ambiguous.
 */
using Vellmoor.Tools.Driving;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Popups;

namespace Vellmoor.Tools.Shots.Tours;

/// <summary>Each popup of the online screens, over the castle, filled as the online screens fill them.</summary>
sealed class OnlinePopupsTour : Tour
{
    protected override void Walk()
    {
        var game = Start(Saves.AfterTutorial);
        var viewer = new PopupViewer();

        viewer.ShowSimplePopup(new PopupRequest("Registration Complete", "You are registered successfully"));
        Shoot("online-popup-simple");
        game.Click("ok");

        viewer.ShowFabError(new VyxError { Message = "Invalid username or password" });
        Shoot("online-popup-error");
        game.Click("ok");

        // Past one of the server's limits, such as too many wrong passwords, in the player's language; a limit for the day
        // tells its wait in hours.
        foreach (var (shot, message, seconds) in new[]
        {
            ("online-popup-too-many-tries", "Too many wrong passwords: try again in 15 minutes.", 900),
            ("online-popup-too-many-tries-today", "Too many gifts today.", 86_400),
        })
        {
            // The first case waits 900 seconds, the 15 minutes its message names. The second waits
            // 86,400 seconds, which is 24 hours, and its message gives no time, so a wait on the
            // picture can come only from RetryAfterSeconds.
            viewer.ShowFabError(new VyxError
            {
                FabCode = Vyx.Records.Platform.PlatformErrorCode.TooManyRequests,
                Message = message,
                RetryAfterSeconds = seconds,
            });
            Shoot(shot);
            game.Click("ok");
        }

        viewer.ShowYesNoPopup(new YesOrNoPopupRequest("Warning", "Are you sure you want to leave the clan?"));
        Shoot("online-popup-yes-no");
        game.Click("no");

        viewer.ShowEditTextPopup(new EditTextPopupRequest("Edit Name", "Warden4821"));
        Shoot("online-popup-edit-text");
        game.Click("cancel");

        // The first argument equals the RoleID of the second entry, not its DisplayName, so the
        // two must be kept in step.
        viewer.ShowChangeRolePopup(new ChangeRolePopupRequest("members",
            [new() { RoleID = "admins", DisplayName = "Owner" }, new() { RoleID = "members", DisplayName = "Member" }]));
        Shoot("online-popup-change-role");
        game.Click("cancel");

        viewer.ShowItemPopup("iron-sword", "Iron Sword", null);
        Shoot("online-popup-item");
        game.Click("ok");

        // One reward carries two items, a chest and two currencies, so a single picture covers all
        // three kinds.
        viewer.ShowRewardPopup(new RewardObject
        {
            BundledItems = ["health-potion", "iron-ore"],
            Lootboxes = ["wooden-chest"],
            BundledVirtualCurrencies = new() { ["CO"] = 1500, ["GE"] = 25 },
        });
        Shoot("online-popup-reward");
        game.Click("ok");

        // This popup is taken down by a call and not by a click, unlike the others here.
        viewer.ShowLoadingPopup();
        Shoot("online-popup-loading");
        viewer.HideLoadingPopup();
    }
}
