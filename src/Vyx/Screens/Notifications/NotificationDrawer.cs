/*
 * Holds one notification with its list row and sends the read, claim and remove requests for it.
 * Each request captures the record and row before asking, because the player may open another
 * notification before the answer comes. Callbacks compare InstanceID before they repaint or clear
 * the drawer, and the two events tell the list's owner what changed.
 */
using Vellmoor.Engine;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Wire;
using Vyx.Modules.Notifications;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Notifications;

/// <summary>
/// One notification opened: its title, message and reward, with claim and remove. Opening an unread one marks it read.
/// The claim stays offered while the record still carries a reward: the backend refuses a second claim.
/// </summary>
public sealed partial class NotificationDrawer : ViewComponent
{
    INotificationCenter? center;

    public INotificationCenter NotificationCenter => center ??= VyxModule.Get<VyxNotificationModule>();

    public event Action<VyxNotification>? OnModifyNotification;

    public event Action<VyxNotification>? OnRemoveNotification;

    public VyxNotification? Notification { get; private set; }

    public NotificationSlot? NotificationSlot { get; private set; }

    public void Draw(VyxNotification notification, NotificationSlot? slot)
    {
        (Notification, NotificationSlot) = (notification, slot);
        hint.Hide();
        Title.Text = notification.Title ?? "";
        Body.Text = notification.Message ?? "";
        bool hasReward = notification.HasReward && notification.Reward is not null;
        // A reward that is flagged but null or empty counts as none: no box and no claim button.
        bool rewardShown = hasReward && !notification.Reward!.IsEmpty();
        ClaimButtom.Active = rewardShown;
        RemoveButtom.Active = notification.ReadAndRewarded();
        rewardBox.Active = rewardShown;
        if (rewardShown)
            RewardDrawer.Display(notification.Reward);
        else
            RewardDrawer.Display(null);
        // MarkAsRead works on the stored Notification, so this comes after it is set. Its answer
        // calls Draw again with the updated record, and the cycle ends there once that record has
        // Read set.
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
        // Kept from before the claim, so the popup shows what was offered even if the updated
        // record no longer carries it.
        var reward = shown.Reward;
        NotificationCenter.ClaimNotificationReward(shown.InstanceID, result =>
        {
            if (!result.IsSuccess || result.Notification is not { } updated)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            // The claim says what it paid, as every other reward does.
            new PopupViewer().ShowRewardPopup(reward);
            // Only the repaint depends on the notification still being open; the popup and the
            // event below go ahead either way, so the list learns of the claim.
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
            if (result.ShownAsError())
                return;
            slot?.Hide();
            // The answer may carry no record; the captured one then still gives listeners the
            // InstanceID they remove by.
            OnRemoveNotification?.Invoke(result.Notification ?? shown);
            if (Notification?.InstanceID == shown.InstanceID)
                Clear();
        });
    }

    /// <summary>
    /// Dropping the stored notification also makes the button handlers return early and keeps late
    /// answers from repainting the emptied drawer.
    /// </summary>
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
}
