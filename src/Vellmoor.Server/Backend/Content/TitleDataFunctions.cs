/*
 * Answers title data calls from the records that BackendContent holds: Map ties both calls to the
 * function table, and a lookup by key returns the stored record or fails.
 */
using Vellmoor.Server.Backend.Functions;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Content;

/// <summary>The title data: every entry, or one by key, each as the compressed JSON of its record.</summary>
sealed class TitleDataFunctions(BackendContent content)
{
    public void Map(FunctionTable functions)
    {
        functions.Add(CloudFunctions.GetAllTitleDataMethod, _ => new FunctionGetAllTitleDataResult { Data = new(content.TitleDataRecords) });
        functions.Add(CloudFunctions.GetTitleDataByKeyMethod, ByKey);
    }

    FunctionTitleDataByKeyResult ByKey(FunctionCall call)
    {
        var key = call.Argument<FunctionKeyRequest>().Key;
        // The null test comes first because a lookup with a null key would throw; a missing key
        // thus gets the same failure as an unknown one.
        return new()
        {
            Key = key,
            RawData = key is not null && content.TitleDataRecords.TryGetValue(key, out var raw)
                ? raw
                : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.TITLE_DATA_NOT_FOUND,
                    $"There is no title data \"{key}\"."),
        };
    }
}
