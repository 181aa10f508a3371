using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Backend.Social;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Administration;

/// <summary>
/// The functions of the backend's table that the game never sends: the health probe, the moderators' list and their
/// notification, the event queue and log, the tournaments and the refusals of what a call may not do here. Each answers
/// from what the other features keep and adds no rule of its own.
/// </summary>
sealed partial class Operations(
    Database database, BackendContent content, Accounts.Accounts accounts, Notifications notifications, ServerOptions options)
{
    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.CheckHealthMethod, _ => Health());
        functions.Add(CloudFunctions.GetModeratorsListMethod, _ => Moderators());
        functions.Add(CloudFunctions.SendNotificationMethod, SendNotification);
        // The live events follow their schedules on the server's clock: nothing waits in a queue to run, and a run is
        // no job that could fail, so there is nothing to log.
        functions.Add(CloudFunctions.GetEventQueueContainerMethod, _ => new FunctionGetEventQueueResult
        {
            QueueContainer = new EventQueueContainer { ExecuteMessages = [], StartMessages = [], StopMessages = [] },
        });
        functions.Add(CloudFunctions.GetVyxEventsLogListMethod, _ => new FunctionGetEventLogResult { Logs = [] });
        MapTournaments(functions);
        MapRefusals(functions);
    }

    /// <summary>The server answers, and so does its database; a database that does not answer is said to be down.</summary>
    HealthResult Health()
    {
        try
        {
            database.Read(sql => sql.Number($"SELECT 1"));
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            throw new FunctionFailure(PlatformErrorCode.ServiceUnavailable, ErrorCode.UNKNOWN, "The server's database does not answer.");
        }
        return new HealthResult { Healthy = true, ServerTime = options.Clock.GetUtcNow().UtcDateTime };
    }

    /// <summary>The moderators of the server's settings, in the order of their ids, named when they have an account.</summary>
    FunctionModeratorListResult Moderators() => new()
    {
        Moderators = [.. options.Moderators.Order(StringComparer.Ordinal).Select(id => new ProfileEntity
        {
            ProfileID = id,
            DisplayName = accounts.FindByProfileId(id)?.DisplayName,
        })],
    };

    /// <summary>
    /// A moderator sends the player that the request names one of the server's own notifications, with its reward, into
    /// their inbox; the inbox's limit holds as it does for every notification.
    /// </summary>
    FunctionSendNotificationResult SendNotification(FunctionCall call)
    {
        var id = call.Argument<FunctionSendNotificationRequest>().NotificationID;
        if (string.IsNullOrEmpty(id))
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.NOTIFICATION_NOT_FOUND, "The request names no notification.");
        var entry = content.Social.Notifications.Global.FirstOrDefault(e => e.Id == id)
            ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.NOTIFICATION_NOT_FOUND,
                $"The server has no notification \"{id}\" to send.");
        return database.Transact(sql => new FunctionSendNotificationResult
        {
            Notification = notifications.Write(sql, call.Target.Account, entry.Title, entry.Message, entry.Category,
                entry.Reward?.ToReward(), null, seeded: false)
                ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                    $"The player's inbox holds {content.Social.Notifications.MaxPerPlayer} notifications."),
        });
    }
}

/// <summary>The health probe's answer.</summary>
sealed class HealthResult
{
    public bool Healthy;

    /// <summary>The server's clock, in UTC.</summary>
    public DateTime ServerTime;
}
