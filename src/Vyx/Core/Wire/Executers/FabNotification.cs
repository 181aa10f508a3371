/*
 * Passes notification operations to backend functions: listing, reading, claiming, removing, the
 * badge and sending. Operations on a single notification share one record of profile id and
 * notification id, told apart by the function name. The methods end in the inherited Execute,
 * which gets the record and both callbacks. Only sending has a step before that, when the
 * template's custom data is prepared.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the notification center: one backend call per operation, its callbacks passed through.</summary>
public interface IFabNotification
{
    void GetNotifications(string? profileID, int maxCount, string? category, NotificationRequest query, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ReadNotification(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void ClaimNotificationReward(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RemoveNotification(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetNotificationBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SendNotificationToProfile(string? profileID, string? toProfileID, ProfileNotificationTemplate? template, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabNotification : FabExecuter, IFabNotification
{
    public void GetNotifications(string? profileID, int maxCount, string? category, NotificationRequest query, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The query, category and count are sent side by side and applied by the backend; the
        // reply is not filtered or cut here. A null category is sent as null.
        Execute("GetNotifications", new FunctionGetNotificationsRequest
        {
            ProfileID = profileID,
            Request = query,
            MaxCount = maxCount,
            Category = category,
        }, onReply, onFailed);
    }

    public void ReadNotification(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The notification's id goes into the general ID field. It must be the id of the instance
        // the profile received, as the parameter name says, not that of a template.
        Execute("ReadNotification", new FunctionIDRequest { ProfileID = profileID, ID = notificationInstanceID }, onReply, onFailed);
    }

    public void ClaimNotificationReward(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Makes this one call only: claiming does not also send ReadNotification or
        // RemoveNotification.
        Execute("ClaimNotificationReward", new FunctionIDRequest { ProfileID = profileID, ID = notificationInstanceID }, onReply, onFailed);
    }

    public void RemoveNotification(string? profileID, string? notificationInstanceID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("RemoveNotificationReward", new FunctionIDRequest { ProfileID = profileID, ID = notificationInstanceID }, onReply, onFailed);
    }

    public void GetNotificationBadge(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetNotificationBadge", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void SendNotificationToProfile(
        string? profileID, string? toProfileID, ProfileNotificationTemplate? template, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Held in a variable, not built inside the Execute call, because the template has to be
        // prepared between filling the record and sending it.
        var request = new FunctionSendNotificationToProfileRequest
        {
            ProfileID = profileID,
            ToProfileID = toProfileID,
            NotificationTemplate = template,
        };
        // The template's custom data travels compressed; the template given is changed in place and is the one sent.
        request.NotificationTemplate?.PrepareCustomData();
        // Must stay after PrepareCustomData, or the custom data would leave unprepared. A null
        // template skips that step and the request still goes out without one. A caller that needs
        // its template unchanged afterwards should pass a separate instance.
        Execute("SendNotificationToProfile", request, onReply, onFailed);
    }
}
