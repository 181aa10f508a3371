using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Modules.TitleData;

/// <summary>The typed reads of the backend's configuration records.</summary>
public interface ITitleModule
{
    /// <summary>One read from the backend; the cache stays as it was.</summary>
    void GetTitleDataByKey<T>(string key, Action<VyxGetTitleDataResult<T>>? callback) where T : TitleCustomData;

    /// <summary>Every record from the backend; the cache stays as it was.</summary>
    void GetAllTitleData(Action<VyxGetAllTitleDataResult>? callback);

    /// <summary>Every record from the backend into the cache, which a failure leaves as it was.</summary>
    void UpdateCacheFromServer(Action<VyxBaseResult>? callback);

    /// <summary>The cached record under the key, read as <typeparamref name="T"/>; none when the key is not cached.</summary>
    T? GetFromCacheByKey<T>(string key) where T : TitleCustomData;

    /// <summary>The cache itself: a later load puts a new one in its place, a logout empties this one.</summary>
    Dictionary<string, VyxTitleData> GetAllFromCache();
}

/// <summary>
/// The title-data module: the backend's configuration records by key, cached at login from the login's own payload
/// (the post-login reply carries none) or on request, and dropped at logout.
/// </summary>
public sealed class VyxTitleDataModule : VyxModule, ITitleModule
{
    Dictionary<string, VyxTitleData> cache = [];

    public IFabTitle FabTitle { get; private set; } = null!;

    protected override void Init() => FabTitle = FabExecuter.Get<FabTitleData>();

    /// <summary>Replaces the cache with the records of a key-to-compressed-record map; an entry that does not read is left out.</summary>
    public void ParseData(Dictionary<string, string>? data) => cache = new TitleDataContainer(data).GetAll();

    public void GetTitleDataByKey<T>(string key, Action<VyxGetTitleDataResult<T>>? callback) where T : TitleCustomData =>
        FabTitle.GetTitleDataByKey(key,
            reply => FunctionUtils.Answer<FunctionTitleDataByKeyResult, VyxGetTitleDataResult<T>>(reply, payload =>
            {
                var data = JsonPlugin.FromJsonDecompress<VyxTitleData>(payload.RawData)
                    ?? throw new InvalidDataException($"The backend holds no title data under \"{key}\".");
                // Custom data that is not JSON of T throws here, inside the reading, and answers a failure.
                return new VyxGetTitleDataResult<T> { VyxTitleData = data, Data = data.GetCustomData<T>() };
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void GetAllTitleData(Action<VyxGetAllTitleDataResult>? callback) =>
        FabTitle.GetAllTitleData(
            reply => FunctionUtils.Answer<FunctionGetAllTitleDataResult, VyxGetAllTitleDataResult>(reply,
                payload => new() { DataDictionary = new TitleDataContainer(payload.Data).GetAll() }, callback),
            error => FunctionUtils.Fail(error, callback));

    public void UpdateCacheFromServer(Action<VyxBaseResult>? callback) =>
        GetAllTitleData(result =>
        {
            if (result.IsSuccess)
                cache = result.DataDictionary ?? [];
            callback?.Invoke(result.IsSuccess
                ? VyxBaseResult.Succeeded<VyxBaseResult>()
                : VyxBaseResult.Failed<VyxBaseResult>(result.Error!));
        });

    public T? GetFromCacheByKey<T>(string key) where T : TitleCustomData =>
        cache.TryGetValue(key, out var data) ? data.GetCustomData<T>() : null;

    public Dictionary<string, VyxTitleData> GetAllFromCache() => cache;

    /// <summary>Empties the cache in place, so that a dictionary handed out earlier is emptied too.</summary>
    public void ClearCache() => cache.Clear();

    protected override void OnLogout() => ClearCache();
}
