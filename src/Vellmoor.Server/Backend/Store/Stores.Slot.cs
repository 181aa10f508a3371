using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Store;

sealed partial class Stores
{
    /// <summary>One slot of a store, as the store's own read shows it, with the player's limit.</summary>
    object OneSlot(FunctionCall call) => string.IsNullOrEmpty(call.Argument<FunctionStoreItemRequest>().ItemID)
        ? throw new FunctionFailure(PlatformErrorCode.ItemNotFound, ErrorCode.STORE_ITEM_NOT_FOUND, "The request names no item of the store.")
        : ById(call);
}
