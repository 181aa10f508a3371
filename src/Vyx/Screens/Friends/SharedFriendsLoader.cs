using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Friends;
using Vyx.Screens.Scroll;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

/// <summary>The friends that the player shares with another profile, as a strip of avatars on that player's card.</summary>
public sealed class SharedFriendsLoader : ViewComponent
{
    IFriends? friends;

    // The card moves from one profile to the next; only the last asked profile's answer fills the strip.
    int asked;

    public FriendsListScroller Scroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, PoolCount = 6, Spacing = 12 };

    public FriendsPrefabs Prefabs { get; } = VyxScriptable.Get<FriendsPrefabs>();

    public IFriends Friends => friends ??= VyxModule.Get<VyxFriendsModule>();

    public Label Title { get; } = new Label(TextStyle.Caption, "Friends in common").AlignLeft().FillWidth().Tall(40).Named("shared-friends-title");

    public void LoadFriends(string? profileID)
    {
        int mine = ++asked;
        Scroller.HideAll();
        Scroller.View.Active = false;
        Title.Text = "Friends in common";
        Friends.GetSharedFriendsWithProfile(profileID, null, result =>
        {
            if (mine != asked || !result.IsSuccess)
                return;
            var rows = result.Friends ?? [];
            Title.Text = rows.Count == 0 ? "No friends in common" : $"Friends in common: {rows.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)}";
            Scroller.View.Active = rows.Count > 0;
            Scroller.Spawn(Prefabs.SharedFriendUI, rows);
        });
    }

    protected override void OnDisabled() => asked++;

    protected override Widget BuildView() =>
        Well(Column(gap: 8, Title, Scroller.Mount().FillWidth().Tall(170))).Named("shared-friends");
}
