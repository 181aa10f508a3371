using Vellmoor.Engine;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Wire;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Notifications;

/// <summary>
/// One notification opened: its title, message and reward, with claim and remove. Opening an unread one marks it read.
/// The claim stays offered while the record still carries a reward: the backend refuses a second claim.
/// </summary>
public sealed class NotificationDrawer : ViewComponent
{
    INotificationCenter? center;

    public INotificationCenter NotificationCenter => center ??= VyxModule.Get<VyxNotificationModule>();

    /// <summary>Written by whoever sent it, shown as typed.</summary>
    public Label Title { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Named("notification-heading");

    public Label Body { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Named("notification-body");

    public RewardDrawer RewardDrawer { get; private set; } = null!;

    public RaisedButton ClaimButtom { get; } = TextButton(ButtonStyle.Buy, "Claim").Named("claim-notification");

    public RaisedButton RemoveButtom { get; } = TextButton(ButtonStyle.Leave, "Remove").Named("remove-notification");

    public event Action<VyxNotification>? OnModifyNotification;

    public event Action<VyxNotification>? OnRemoveNotification;

    public VyxNotification? Notification { get; private set; }

    public NotificationSlot? NotificationSlot { get; private set; }

    Widget rewardBox = null!, hint = null!;

    public void Draw(VyxNotification notification, NotificationSlot? slot)
    {
        (Notification, NotificationSlot) = (notification, slot);
        hint.Hide();
        Title.Text = notification.Title ?? "";
        Body.Text = notification.Message ?? "";
        bool hasReward = notification.HasReward && notification.Reward is not null;
        bool rewardShown = hasReward && !notification.Reward!.IsEmpty();
        ClaimButtom.Active = rewardShown;
        RemoveButtom.Active = notification.ReadAndRewarded();
        rewardBox.Active = rewardShown;
        if (rewardShown)
            RewardDrawer.Display(notification.Reward);
        else
            RewardDrawer.Display(null);
        if (!notification.Read)
            MarkAsRead();
    }

    public void MarkAsRead()
    {
        if (Notification is not { } shown)
            return;
        var slot = NotificationSlot;
        NotificationCenter.MarkNotificationAsRead(shown.InstanceID, result =>
        {
            // A read that fails is asked again the next time the notification opens.
            if (!result.IsSuccess || result.Notification is not { } updated || Notification?.InstanceID != updated.InstanceID)
                return;
            Draw(updated, slot);
            OnModifyNotification?.Invoke(updated);
        });
    }

    public void ClaimHandler()
    {
        if (Notification is not { } shown)
            return;
        var slot = NotificationSlot;
        NotificationCenter.ClaimNotificationReward(shown.InstanceID, result =>
        {
            if (!result.IsSuccess || result.Notification is not { } updated)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            if (Notification?.InstanceID == updated.InstanceID)
                Draw(updated, slot);
            OnModifyNotification?.Invoke(updated);
            Log.Info("rewardgranted");
        });
    }

    public void RemoveHandler()
    {
        if (Notification is not { } shown)
            return;
        var slot = NotificationSlot;
        NotificationCenter.RemoveNotification(shown.InstanceID, result =>
        {
            if (!result.IsSuccess)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            slot?.Hide();
            OnRemoveNotification?.Invoke(result.Notification ?? shown);
            if (Notification?.InstanceID == shown.InstanceID)
                Clear();
        });
    }

    public void Clear()
    {
        RewardDrawer.Display(null);
        rewardBox.Hide();
        ClaimButtom.Hide();
        RemoveButtom.Hide();
        (Title.Text, Body.Text) = ("", "");
        (Notification, NotificationSlot) = (null, null);
        hint.Show();
    }

    protected override Widget BuildView()
    {
        ClaimButtom.Clicked += Sounds.WithClick(ClaimHandler);
        RemoveButtom.Clicked += Sounds.WithClick(RemoveHandler);
        var bundle = Cells(columns: 4, gap: 20).Named("notification-reward");
        RewardDrawer = bundle.Attach(new RewardDrawer(bundle));
        rewardBox = Well(bundle).Hidden();
        hint = new Label(TextStyle.Hint, "Pick a letter to read it").FillWidth().Tall(120);
        return Card(Column(gap: 22,
                    hint,
                    Title, Body, rewardBox,
                    Row(gap: 30, RemoveButtom.Hidden(), ClaimButtom.Hidden())).FillWidth())
            .Padded(34, 30).Named("notification-drawer");
    }
}
