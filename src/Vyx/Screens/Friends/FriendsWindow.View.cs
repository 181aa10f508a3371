using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Tasks;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Friends;

public sealed partial class FriendsWindow : ViewComponent
{
    readonly TabGroup group = new();

    public FriendsWindow()
    {
        AllTabes = [.. Enum.GetValues<FriendsTabTitle>().Select(title => new BaseFriendsTab(title))];
        foreach (var tab in AllTabes)
            tab.Toggle.In(group);
        AllView = [new FriendsView(), new RequestedView(), new OnlineFriendsView()];
    }

    /// <summary>The tabs, in their order.</summary>
    public IReadOnlyList<BaseFriendsTab> AllTabes { get; }

    /// <summary>The private dialog with a friend, shown in place of the sections.</summary>
    public PrivateMessageView PrivateMessages { get; } = new();

    /// <summary>The sections; each one's tab is the tab of the same title.</summary>
    public IReadOnlyList<FriendsSection> AllView { get; }

    protected override Widget BuildView() =>
        Popup.Titled("Friends", CloseWindow,
                Column(gap: 24,
                    Plate(PanelStyle.Well, Row(gap: 8, AllTabes.Select(tab =>
                            tab.Mount().Named($"friends-tab-{tab.TabTitle.ToString().ToLowerInvariant()}"))).Fill())
                        .Padded(8).FillWidth().Tall(112),
                    Stack(AllView.Select(section => section.Mount().Hidden()).Append(PrivateMessages.Mount().Hidden())).FillWidth().Tall(1040)))
            .Named("friends-window").Shown(true);
}
