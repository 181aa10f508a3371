using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vyx.Screens.Badges;
using Vyx.Screens.Windows;

namespace Vyx.Lobby;

// The menu's badges: the count on each feature's button. A badge steps aside while its window is open and comes back
// when the window closes, which asks its module again, so that what the player read in the window clears it. What was
// done in one window can change another's count too (a tier reached sends mail), so when a window closes every badge
// on the menu asks again.
public sealed partial class IconsPanel
{
    /// <summary>
    /// The badge of each menu entry that has one, by the entry's name. The private messages are read in the mail, so
    /// their count is on the mail (with the letters) and on its private tab, not on the chat's button.
    /// </summary>
    static readonly Dictionary<string, Func<BaseBadge>> BadgeKinds = new(StringComparer.Ordinal)
    {
        ["friends"] = () => new FriendsBadge { UpdateLogic = BadgeUpdateType.UPDATE_WITH_INTERVAL, IntervalMiliseconds = 3000 },
        ["clan"] = () => new ClanBadge { DisplayMode = ClanBadgeMode.ALL },
        ["lootboxes"] = () => new LootBoxBadge(),
        ["achievements"] = () => new AchievementsBadge(),
        ["notifications"] = () => new NotificationBadge(),
        ["events"] = () => new EventsBadge(),
        ["daily-bonus"] = () => new CalendarBadge(),
        ["daily-tasks"] = () => new ProfileTasksBadge(),
    };

    readonly List<(Entry Entry, BaseBadge Badge)> badges = [];

    bool windowOpen;

    /// <summary>The badges on the menu, by entry name.</summary>
    public IReadOnlyDictionary<string, BaseBadge> Badges => badges.ToDictionary(pair => pair.Entry.Name, pair => pair.Badge);

    /// <summary>The entry's badge, mounted, or none when the entry has no badge.</summary>
    Widget? BadgeFor(Entry entry)
    {
        if (!BadgeKinds.TryGetValue(entry.Name, out var make))
            return null;
        var badge = make();
        badges.Add((entry, badge));
        return badge.Mount().Named(entry.Name + "-badge");
    }

    protected override void OnUpdate()
    {
        var open = false;
        foreach (var entry in Entries)
            open |= UIView.GetInstance(entry.Template()) is { Visible: true };
        var closed = windowOpen && !open;
        windowOpen = open;
        foreach (var (entry, badge) in badges)
        {
            // A badge that stayed on the menu is shown again, which asks its module; the one whose window closed is
            // shown by the line below.
            if (closed && badge.View.Active)
                badge.View.Active = false;
            badge.View.Active = UIView.GetInstance(entry.Template()) is not { Visible: true };
        }
    }
}
