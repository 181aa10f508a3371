using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Leaderboard;

/// <summary>A player board's row: place, avatar, name and value; the player's own row is picked out.</summary>
[WindowTemplate(typeof(LeaderboardPrefabs), nameof(LeaderboardPrefabs.LeaderboardUser))]
public sealed class LeaderboardUser : LeaderboardRow, IScrollableItem<ProfileLeaderboardEntry>
{
    Widget avatarButton = null!;

    public AvatarDrawer Avatar { get; } = new(110);

    public void Display(ProfileLeaderboardEntry entry)
    {
        ShowRow(!string.IsNullOrEmpty(entry.ProfileID) && entry.ProfileID == Profile.ProfileID,
            entry.DisplayName, entry.StatisticPosition, entry.StatisticValue);
        Avatar.LoadProfileAvatar(entry.ProfileID, entry.Avatar);
        Avatar.DrawOnlineStatus(entry.OnlineStatus);
        Avatar.ProfileID = entry.ProfileID;
        avatarButton.Name = IsOwn ? "own-avatar" : "board-avatar";
    }

    // Another player's avatar opens their card, from which they can be befriended.
    protected override Widget BuildAvatar() =>
        avatarButton = TapArea(Sounds.WithClick(Avatar.ClickAvatar), Avatar.Mount()).Named("board-avatar");
}
