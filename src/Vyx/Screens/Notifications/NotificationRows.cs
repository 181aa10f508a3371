using System.Globalization;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Records.Utils;
using Vyx.Screens.Friends;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Notifications;

/// <summary>One title row's data: its notification, the one selected when the list was made, and what a tap does.</summary>
public sealed record NotificationSlotRequest(VyxNotification Notification, VyxNotification? Active, Action<NotificationSlot>? SelectAction);

/// <summary>The pooled list of the inbox's title rows.</summary>
public sealed class NotificationTitleScroller : PreloadScroller<NotificationSlotRequest>
{
    public override float DeltaToPreload => 0.7f;
}

/// <summary>
/// A notification's title and date, with a dot while it still waits to be read or claimed; tapping it opens it in
/// the window's detail view.
/// </summary>
[WindowTemplate(typeof(NotificationPrefabs), nameof(NotificationPrefabs.NotificationTitle))]
public sealed class NotificationSlot : ViewComponent, IScrollableItem<NotificationSlotRequest>
{
    static readonly PanelStyle SelectedLook = PanelStyle.Tinted(Palette.Blue);

    /// <summary>A title written by whoever sent it, shown as typed.</summary>
    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(52).Named("notification-title");

    public Label DateTitle { get; } = new Label(TextStyle.Caption with { Size = 26 }).Colored(Palette.Mist).AlignLeft().FillWidth().Named("notification-date");

    public Widget UnreadDot { get; } = Plate(PanelStyle.Tinted(Palette.Gold) with { Radius = 200, Shadow = 0 }).Sized(40).Named("unread-dot");

    public Widget SelectView { get; } = new Panel(SelectedLook).Covering().Hidden();

    public Button Button { get; private set; } = null!;

    public Action<NotificationSlot>? SelectAction { get; private set; }

    public VyxNotification? ActiveNotification { get; private set; }

    public VyxNotification? Notification { get; private set; }

    public void Display(NotificationSlotRequest request)
    {
        (SelectAction, ActiveNotification, Notification) = (request.SelectAction, request.Active, request.Notification);
        DisplayName.Text = Notification.Title ?? "";
        UnreadDot.Active = !Notification.ReadAndRewarded();
        DateTitle.Text = LocalDate(Notification.CreatedDate);
        SelectView.Active = ActiveNotification is { } active && active.InstanceID == Notification.InstanceID;
    }

    public void Select() => SelectView.Show();

    public void DeSelect() => SelectView.Hide();

    public void SetAsActive(VyxNotification? notification)
    {
        ActiveNotification = notification;
        SelectView.Active = notification is not null && notification.InstanceID == Notification?.InstanceID;
    }

    public void Hide() => View.Hide();

    public void OnClick() => SelectAction?.Invoke(this);

    protected override void OnDisabled() => SelectAction = null;

    static string LocalDate(DateTime created) => TimeZoneInfo.ConvertTimeFromUtc(
        DateTime.SpecifyKind(VyxClock.ToUtc(created), DateTimeKind.Utc), VyxClock.Time.LocalTimeZone)
        .ToString("g", CultureInfo.InvariantCulture);

    protected override Widget BuildView()
    {
        var plate = new Panel(PanelStyle.Card).Covering();
        Button = TapArea(Sounds.WithClick(OnClick), plate, SelectView,
                Row(gap: 20, Column(gap: 2, DisplayName, DateTitle).FillWidth(), UnreadDot).FillWidth().Padded(30, 16))
            .FillWidth().Named("notification-row");
        return Button;
    }
}

/// <summary>The chat's templates that other screens' rows supply: the private dialog row is the friends screens'.</summary>
static class ChatTemplates
{
    [WindowTemplate(typeof(ChatPrefabs), nameof(ChatPrefabs.DialogSlot))]
    internal static Widget DialogSlot() => new DialogUI().Mount();
}
