using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Badges;
using Vyx.Screens.Tasks;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Notifications;

/// <summary>The inbox's two tabs.</summary>
public enum NotificationMenu
{
    MESSAGES = 0,
    PRIVATE = 1,
}

/// <summary>A tab of the inbox, whose caption takes the active colour while its toggle is on.</summary>
public sealed class NotificationTab(NotificationMenu tabType) : ViewComponent
{
    static readonly PanelStyle OnLook = PanelStyle.Tinted(Palette.Blue) with { Shadow = 0, Radius = 24 };
    static readonly PanelStyle OffLook = PanelStyle.Well with { Radius = 24 };

    Panel plate = null!;

    public NotificationMenu TabType { get; } = tabType;

    public Label Title { get; } = Text(TextStyle.Strong, tabType.ToString());

    public SKColor ActiveColor { get; init; } = Palette.White;

    public SKColor DisableColor { get; init; } = Palette.Mist.Darker(0.2f);

    public TabToggle Toggle { get; } = new();

    /// <summary>The count of what waits on this tab; the window sets it.</summary>
    public MessagesBadge Badge { get; } = new();

    /// <summary>
    /// On the private tab, the private messages not yet read, which asks the chat module itself; reading a dialog here
    /// clears it.
    /// </summary>
    public UnreadMessageBadge? UnreadBadge { get; } = tabType == NotificationMenu.PRIVATE ? new() : null;

    public NotificationMenu GetTabType() => TabType;

    public void DrawState(bool isOn)
    {
        Title.Color = isOn ? ActiveColor : DisableColor;
        plate.Style = isOn ? OnLook : OffLook;
    }

    protected override void OnCreated() => Toggle.Changed += DrawState;

    protected override void OnEnabled() => DrawState(Toggle.IsOn);

    protected override void OnDestroyed() => Toggle.Changed -= DrawState;

    protected override Widget BuildView()
    {
        plate = new Panel(OffLook).Covering();
        var badge = UnreadBadge is { } unread
            ? unread.Mount().Floating(Anchor.TopRight, 8, -12).Named("unread-badge")
            : Badge.Mount();
        return TapArea(Sounds.WithClick(() => Toggle.IsOn = true), plate, Title.Fill().Margins(12, 0, 12), badge)
            .Tall(96).Fill().Named("notification-tab-" + TabType.ToString().ToLowerInvariant());
    }
}

/// <summary>The inbox's tab strip: it tells which tab the player turned on, and remembers it between showings.</summary>
public sealed class NotificationTabListener
{
    public NotificationTabListener(params NotificationTab[] tabs)
    {
        AllTabs = tabs;
        var group = new TabGroup();
        foreach (var tab in tabs)
        {
            tab.Toggle.In(group);
            tab.Toggle.Changed += OnToggle;
        }
        if (tabs.Length > 0)
            tabs[0].Toggle.IsOn = true;
    }

    public IReadOnlyList<NotificationTab> AllTabs { get; }

    public NotificationMenu ActiveTab { get; private set; } = NotificationMenu.MESSAGES;

    public event Action<NotificationMenu>? OnTabSelected;

    // A toggle turning off says nothing; the one that is on names the tab.
    void OnToggle(bool isOn)
    {
        if (!isOn || AllTabs.FirstOrDefault(tab => tab.Toggle.IsOn) is not { } chosen)
            return;
        ActiveTab = chosen.TabType;
        OnTabSelected?.Invoke(ActiveTab);
    }
}

/// <summary>A red counter on a corner, set by its owner, shown only above zero.</summary>
public sealed class MessagesBadge : ViewComponent
{
    public Label Count { get; } = Text(TextStyle.Caption with { Size = 28 });

    public int Value { get; private set; }

    public void UpdateManual(int count)
    {
        Value = count;
        Count.Text = count.ToString(CultureInfo.InvariantCulture);
        View.Active = count > 0;
    }

    protected override Widget BuildView() =>
        Plate(PanelStyle.Tinted(Palette.Red) with { Radius = 200, Shadow = 0, RimWidth = 3 }, Count)
            .Sized(56).Floating(Anchor.TopRight, 8, -12).Named("messages-badge").Hidden();
}
