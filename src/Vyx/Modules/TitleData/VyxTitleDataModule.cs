using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.TitleData;

/// <summary>The typed reads of the backend's configuration records.</summary>
public interface ITitleModule
{
    /// <summary>The cached record under the key, read as <typeparamref name="T"/>; none when the key is not cached.</summary>
    T? GetFromCacheByKey<T>(string key) where T : TitleCustomData;

    /// <summary>One read from the backend; the cache stays as it was.</summary>
    void GetTitleDataByKey<T>(string key, Action<VyxGetTitleDataResult<T>>? callback) where T : TitleCustomData;
}

/// <summary>
/// The title-data module: the backend's configuration records by key, cached at login from the login's own payload
/// (the post-login reply carries none) and dropped at logout.
/// </summary>
public sealed partial class VyxTitleDataModule : VyxModule, ITitleModule
{
    readonly Dictionary<string, VyxTitleData> cache = [];
    IFabTitle executer = null!;

    protected override void Init() => executer = FabExecuter.Get<FabTitleData>();

    /// <summary>Replaces the cache with the title data that a login returned, each entry compressed JSON of its record.</summary>
    public void CacheFromLogin(LoginResult login)
    {
        cache.Clear();
        foreach (var (key, data) in new TitleDataContainer(login.InfoResultPayload?.TitleData).GetAll())
            cache[key] = data;
    }

    public T? GetFromCacheByKey<T>(string key) where T : TitleCustomData =>
        cache.TryGetValue(key, out var data) ? data.GetCustomData<T>() : null;

    public void GetTitleDataByKey<T>(string key, Action<VyxGetTitleDataResult<T>>? callback) where T : TitleCustomData =>
        executer.GetTitleDataByKey(key,
            reply => FunctionUtils.Answer<FunctionTitleDataByKeyResult, VyxGetTitleDataResult<T>>(reply, payload =>
            {
                var data = Records.Wire.JsonPlugin.FromJsonDecompress<VyxTitleData>(payload.RawData)
                    ?? throw new InvalidDataException($"The backend holds no title data under \"{key}\".");
                return new VyxGetTitleDataResult<T> { VyxTitleData = data, Data = data.GetCustomData<T>() };
            }, callback),
            error => FunctionUtils.Fail(error, callback));

    protected override void OnLogout() => cache.Clear();
}
