using Vyx.Screens.Tasks;

namespace Vyx.Screens.Friends;

public enum FriendsTabTitle
{
    FRIENDS = 0,
    REQUESTED = 1,
    ONLINE = 2,
}

/// <summary>A tab of the friends window; it carries, and shows, the name of its section.</summary>
public sealed class BaseFriendsTab : BaseTab<string>
{
    public BaseFriendsTab(FriendsTabTitle title)
    {
        TabTitle = title;
        TabObject = title.ToString();
    }

    public FriendsTabTitle TabTitle { get; }

    public FriendsTabTitle GetTitle() => TabTitle;
}
