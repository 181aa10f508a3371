using Vyx.Records.Platform;

namespace Vyx.Records.Wire;

/// <summary>
/// The one error record of the online package: a failed operation's reason, also the "Error" member of a payload
/// in which the backend reports a failure of its own. It counts as an error only when it has a message.
/// </summary>
public class VyxError
{
    /// <summary>The platform's code; <see cref="PlatformErrorCode.CloudScriptAPIRequestError"/> when a function broke.</summary>
    public PlatformErrorCode FabCode;

    /// <summary>The package's reason; <see cref="ErrorCode.UNKNOWN"/> when the failure did not come from the package.</summary>
    public ErrorCode VyxCode;

    public string? Message;

    /// <summary>For a refusal past a limit, how many seconds to wait before trying again, when it says.</summary>
    public int? RetryAfterSeconds;

    public bool Exist() => !string.IsNullOrEmpty(Message);

    static VyxError Of(PlatformErrorCode fab, ErrorCode vyx, string? message) =>
        new() { FabCode = fab, VyxCode = vyx, Message = message };

    /// <summary>A failure of the platform or of the way to it: its code and message, no package reason.</summary>
    public static VyxError FromTemplate(PlatformError error)
    {
        var made = Of(error.Error, ErrorCode.UNKNOWN, error.ErrorMessage);
        made.RetryAfterSeconds = error.RetryAfterSeconds;
        return made;
    }

    /// <summary>A cloud function that threw or ran out of time.</summary>
    public static VyxError FromTemplate(FunctionExecutionError error) =>
        Of(PlatformErrorCode.CloudScriptAPIRequestError, ErrorCode.UNKNOWN, error.Message);

    public static VyxError FailedToGrandPack() =>
        Of(PlatformErrorCode.ItemNotFound, ErrorCode.UNKNOWN, "Failed to grand currency pack");

    public static VyxError CredentialNotFound() =>
        Of(PlatformErrorCode.InvalidAuthToken, ErrorCode.UNKNOWN, "Credential Not Found");

    public static VyxError IAPInitializeFailed() =>
        Of(PlatformErrorCode.Unknown, ErrorCode.IAP_INITIALIZE_FAILED, "Failed to initialize in app purchase module.");

    public static VyxError IAPNotEnabledError() => Of(PlatformErrorCode.Unknown, ErrorCode.IAP_NOT_ENABLES,
        "Vyx In App Purchase not enabled. Go to Vyx Configurator and enable it.");

    public static VyxError IAPNotInitializedError() =>
        Of(PlatformErrorCode.Unknown, ErrorCode.IAP_NOT_INITIALIZED, "Vyx App Purchase not initialized yet");

    public static VyxError IAPPurchaseError(string? text) =>
        Of(PlatformErrorCode.Unknown, ErrorCode.IAP_PURCHASE_ERROR, "Failed to purchase item. " + text);

    /// <summary>An item id that the device's catalogue does not hold, so that nothing can be done with it.</summary>
    public static VyxError ItemNotFoundError(string? itemID) =>
        Of(PlatformErrorCode.ItemNotFound, ErrorCode.ITEM_NOT_FOUND, $"Item \"{itemID}\" is not in the catalogue");

    public static VyxError RecipeNotFoundError() => Of(PlatformErrorCode.Unknown, ErrorCode.RECIPE_NOT_FOUND, "Recipe not found");

    public static VyxError UpgradeNotFoundError() =>
        Of(PlatformErrorCode.Unknown, ErrorCode.ITEM_NOT_UPGRADABLE, "Upgrate data for this item not found");
}

/// <summary>The package's own failure reasons, numbered as the backend numbers them.</summary>
public enum ErrorCode
{
    UNKNOWN,
    FAILED_TO_GRANT_ITEMS,
    COSMOS_TABLE_ERROR,
    LEVEL_TABLE_NOT_FOUND,
    AVATAR_TABLE_NOT_FOUND,
    AVATAR_NOT_FOUND,
    AVATAR_NOT_AVAILABLE,
    AVATAR_HAS_NO_PRICE,
    ALREADY_PURCHASED,
    INSUFFICIENT_FUNDS,
    ITEM_NOT_FOUND,
    IAP_INITIALIZE_FAILED,
    IAP_NOT_ENABLES,
    IAP_NOT_INITIALIZED,
    IAP_PURCHASE_ERROR,
    RECIPE_NOT_FOUND,
    ITEM_INSTANCE_NOT_FOUND,
    ITEM_NOT_UPGRADABLE,
    MAX_UPGRADE_REACHED,
    STORE_NOT_ENBALED,
    STORE_ITEM_NOT_FOUND,
    STORE_ITEM_NOT_AVAILABLE,
    INVALID_INPUT,
    TASK_ALREADY_RUNNING,
    TASK_ALREADY_STOPPED,
    OFFER_ALREADY_GRANTRED,
    FRIENDS_LIMIT_REACHED,
    TASK_ID_NOT_FOUND,
    TASK_ALREADY_REWARDED,
    TASK_ALREADY_COMPLETED,
    TASK_NOT_COMPLETE,
    TASKS_POOL_NOT_FOUND,
    TASKS_POOL_NOT_CONFIGURED,
    CALENDAR_NOT_CONFIGURED,
    CALENDAR_NOT_ENABLED,
    INVALID_INDEX,
    ALREADY_REWARDED,
    REWARD_NOT_AVAILAVLE,
    CALENDAR_NOT_FOUND,
    CALENDAR_CANNOT_BE_PURCHASED,
    CALENDAR_ALREADY_PURCHASED,
    ROULETTE_NOT_CONFIGURED,
    REWARD_NOT_FOUND,
    BATTLE_PASS_NOT_FOUND,
    BATTLE_PASS_NOT_ACTIVE,
    TICKET_NOT_FOUND,
    TASKS_NOT_AVAILABLE,
    TITLE_DATA_NOT_FOUND,
    NOTIFICATION_NOT_FOUND,
    CHAT_BAN,
    STICKER_NOT_FOUND,
    ACTION_BLOCKED,
    ITEM_NOT_AVAILABLE,
    DIALOG_NOT_FOUND,
    EVENT_NOT_FOUND,
    EVENT_ALREADY_RUNNING,
    EVENT_ALREADY_STOPPED,
    DISPLAY_NAME_NOT_AVAILABLE,
    CLAN_NOT_FOUND,
    PROFILE_IS_NOT_MEMBER_OF_CLAN,
    NOT_ENOUGH_RIGHTS,
    MAX_MEMBER_REACHED,
    CLAN_IS_CLOSED,
    TITLE_ID_NOT_FOUND,
    SECRET_KEY_NOT_FOUND,
    STORAGE_CONNECTION_STRING_NOT_FOUND,
    FUNCTION_URL_NOT_FOUND,
    CLOUD_KEY_NOT_FOUND,
    LOOTBOX_NOT_AVAILABLE,
}
