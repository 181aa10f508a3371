using Vyx.Records.Records;

namespace Vyx.Modules.Notifications;

/// <summary>
/// The player's inbox on the backend: notifications to the profile or to everybody, some with a reward. Nothing is
/// kept between calls; every callback may be null and runs once, on the main thread; events fire only on success.
/// </summary>
public interface INotificationCenter
{
    /// <summary>After the callback of a successful claim.</summary>
    event Action<GrantRewardResult?>? OnRewardCollected;

    /// <summary>Before the callback of a successful read.</summary>
    event Action<VyxNotification?>? OnReadNotification;

    /// <summary>Before the callback of a successful removal.</summary>
    event Action<VyxNotification?>? OnRemoveNotification;

    /// <summary>At most <see cref="VyxNotificationModule.MaxCount"/> notifications, in the backend's order.</summary>
    void GetNotificationList(VyxGetNotificationsRequest request, Action<VyxGetNotificationsResult>? callback);

    void MarkNotificationAsRead(string? notificationInstanceID, Action<VyxModifyNotificationResult>? callback);

    /// <summary>Takes the reward; what it granted reaches the currency and inventory caches before the callback.</summary>
    void ClaimNotificationReward(string? notificationInstanceID, Action<VyxClaimNotificationRewardResult>? callback);

    void RemoveNotification(string? notificationInstanceID, Action<VyxModifyNotificationResult>? callback);

    void GetNotificationBadge(Action<VyxBadgeResult>? callback);

    void SendNotificationToProfile(VyxSendNotificationRequest request, Action<VyxSendNotificationResult>? callback);
}
