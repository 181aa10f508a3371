/*
 * Draws one clan entry as a board row: Display hands the texts and numbers to ShowRow of
 * LeaderboardRow and the emblem to the avatar drawer, which BuildAvatar places in the row.
 */
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Leaderboard;

/// <summary>A guild board's row: place, emblem, name and value; the player's own guild is picked out.</summary>
[WindowTemplate(typeof(LeaderboardPrefabs), nameof(LeaderboardPrefabs.LeaderboardClan))]
public sealed class LeaderboardClan : LeaderboardRow, IScrollableItem<ClanLeaderboardEntry>
{
    public ClanAvatarDrawer Avatar { get; } = new(110);

    public void Display(ClanLeaderboardEntry entry)
    {
        // Without the empty check, an entry with a null ClanID would count as the player's own
        // whenever the player's ClanID is null too.
        ShowRow(!string.IsNullOrEmpty(entry.ClanID) && entry.ClanID == Profile.ClanID,
            entry.DisplayName, entry.StatisticPosition, entry.StatisticValue);
        Avatar.Load(entry.ClanID, entry.Avatar);
    }

    protected override Widget BuildAvatar() => Avatar.Mount();
}
