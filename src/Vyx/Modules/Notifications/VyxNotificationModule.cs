/*
 * Each operation sends the logged-in player's id, read from the profile module at the moment of
 * the call, to a cloud function and turns the reply into a result for the caller's callback.
 * Reading, removing and claiming also raise an event, on success only. The order differs: read and
 * remove raise the event before the callback, while a claim updates the caches, then calls back,
 * then raises its event. Init must have run first, since it supplies both the profile and the
 * executer that the operations use.
 */
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Currency;
using Vyx.Modules.Inventory;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Notifications;

/// <summary>
/// The notification center: each operation is one cloud function of the player's inbox. It holds no notifications,
/// so a logout leaves nothing to reset. A claimed reward is pushed into the currency and inventory caches here, the
/// only place that knows what it granted.
/// </summary>
public sealed class VyxNotificationModule : VyxModule, INotificationCenter
{
    /// <summary>How many notifications one list asks for; callers cannot change it.</summary>
    public const int MaxCount = 100;

    /// <summary>
    /// Raised after the callback of a successful claim. The argument is null when the reply carried
    /// no reward, so handlers must check it.
    /// </summary>
    public event Action<GrantRewardResult?>? OnRewardCollected;

    /// <summary>
    /// Raised before the callback of a successful read, with the notification from the reply, which
    /// may be null.
    /// </summary>
    public event Action<VyxNotification?>? OnReadNotification;

    public event Action<VyxNotification?>? OnRemoveNotification;

    public IProfile Profile { get; private set; } = null!;

    /// <summary>
    /// Init overwrites whatever was set here before it ran.
    /// </summary>
    public IFabNotification FabNotification { get; set; } = null!;

    protected override void Init()
    {
        Profile = Get<VyxProfileModule>();
        FabNotification = FabExecuter.Get<FabNotification>();
    }

    /// <summary>
    /// A reply without a list gives an empty one, so a successful result never holds null
    /// notifications.
    /// </summary>
    public void GetNotificationList(VyxGetNotificationsRequest request, Action<VyxGetNotificationsResult>? callback) =>
        FabNotification.GetNotifications(Profile.ProfileID, MaxCount, request.SpecificCategory, request.Request,
            reply => FunctionUtils.Answer<FunctionGetNotificationsResult, VyxGetNotificationsResult>(reply,
                list => new() { Notifications = list.Notifications ?? [] }, callback),
            Fail(callback));

    public void MarkNotificationAsRead(string? notificationInstanceID, Action<VyxModifyNotificationResult>? callback) =>
        FabNotification.ReadNotification(Profile.ProfileID, notificationInstanceID, reply =>
        {
            // Read only builds the result here; the callback is invoked below, which leaves room
            // to raise the event first.
            var result = Modified(reply);
            if (result.IsSuccess)
                OnReadNotification?.Invoke(result.Notification);
            callback?.Invoke(result);
        }, Fail(callback));

    public void RemoveNotification(string? notificationInstanceID, Action<VyxModifyNotificationResult>? callback) =>
        FabNotification.RemoveNotification(Profile.ProfileID, notificationInstanceID, reply =>
        {
            // Same order as for reading: the event comes first, and a failed result reaches the
            // callback alone.
            var result = Modified(reply);
            if (result.IsSuccess)
                OnRemoveNotification?.Invoke(result.Notification);
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>
    /// Claims the reward of one notification. The caches are told of the grant before the callback
    /// and the event, so both run after the currency and inventory requests were made.
    /// </summary>
    public void ClaimNotificationReward(string? notificationInstanceID, Action<VyxClaimNotificationRewardResult>? callback) =>
        FabNotification.ClaimNotificationReward(Profile.ProfileID, notificationInstanceID, reply =>
        {
            var result = FunctionUtils.Read<FunctionClaimNotificationRewardResult, VyxClaimNotificationRewardResult>(reply,
                claim => new() { RewardResult = claim.RewardResult, Notification = claim.Notification });
            // A failed claim ends here: the caller hears of it, but no cache is touched and no
            // event is raised.
            if (!result.IsSuccess)
            {
                callback?.Invoke(result);
                return;
            }
            // A reward result without its origin reward is still answered and raised as an event,
            // but nothing is pushed to the caches.
            if (result.RewardResult is { OriginReward: not null } granted)
                PushToCaches(granted);
            callback?.Invoke(result);
            OnRewardCollected?.Invoke(result.RewardResult);
        }, Fail(callback));

    public void GetNotificationBadge(Action<VyxBadgeResult>? callback) =>
        FabNotification.GetNotificationBadge(Profile.ProfileID,
            reply => FunctionUtils.Answer<FunctionBadgeResult, VyxBadgeResult>(reply, badge => new() { Count = badge.Count }, callback),
            Fail(callback));

    /// <summary>
    /// The own id goes along as the sender and the request names the receiver.
    /// </summary>
    public void SendNotificationToProfile(VyxSendNotificationRequest request, Action<VyxSendNotificationResult>? callback) =>
        FabNotification.SendNotificationToProfile(Profile.ProfileID, request.ToProfileID, request.NotificationTemplate,
            reply => FunctionUtils.Answer<FunctionSendNotificationResult, VyxSendNotificationResult>(reply,
                sent => new() { Notification = sent.Notification }, callback),
            Fail(callback));

    /// <summary>A present currency map refreshes its codes, even when it is empty; granted items enter the inventory.</summary>
    static void PushToCaches(GrantRewardResult granted)
    {
        // Only the currency codes are passed on, not the granted amounts: a grant of 50 under code
        // "A" and 5 under "B" requests a change for "A" and "B".
        if (granted.GrantedCurrencies is { } currencies)
            Get<VyxCurrencyModule>().ChangeRequest([.. currencies.Keys]);
        // A null or empty list skips the inventory; otherwise each granted instance is converted
        // to the module's own item type first.
        if (granted.GrantedInstances is { Count: > 0 } instances)
            Get<VyxInventoryModule>().AddRequest(instances.ConvertAll(PlatformUtils.ToVyxInventoryItem));
    }

    static VyxModifyNotificationResult Modified(ExecuteFunctionResult reply) =>
        FunctionUtils.Read<FunctionModifyNotificationResult, VyxModifyNotificationResult>(reply,
            changed => new() { Notification = changed.Notification });
}
