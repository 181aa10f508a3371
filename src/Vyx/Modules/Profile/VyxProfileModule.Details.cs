/*
 * Reads profiles and reads or writes the key-value data stored with them. The data reads all end
 * in the GetProfileDataByPlayerID overload that takes several keys, the one place here that fills
 * CachedProfileData. Profile lookups and writes leave the caches unchanged, so a saved value
 * appears in the cache only after its key is read again.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    public void GetProfileDetail(VyxGetProfileRequest request, Action<VyxGetProfileResult>? callback) =>
        FabProfile.GetProfileDetail(request.ProfileID, request.Constraints,
            Reply<ProfileEntity, VyxGetProfileResult>(Detail, callback), Fail(callback));

    /// <summary>
    /// The lookup by name shares Detail with the lookup by id, so both give a result of the same
    /// shape.
    /// </summary>
    public void GetProfileDetailByDisplayName(
        string displayName, VyxProfileConstraints? constraints, Action<VyxGetProfileResult>? callback) =>
        FabProfile.GetProfileDetailByDisplayName(displayName, constraints,
            Reply<ProfileEntity, VyxGetProfileResult>(Detail, callback), Fail(callback));

    /// <summary>
    /// The list is passed on as it came, without the empty replacement that the data reads make, so
    /// callers must allow for null.
    /// </summary>
    public void GetProfilesDetails(VyxGetProfilesRequest request, Action<VyxGetProfilesResult>? callback) =>
        FabProfile.GetProfilesDetails(request.ProfilesIDs, request.Constraints,
            Reply<FunctionProfilesResult, VyxGetProfilesResult>(reply => new() { Profiles = reply.Profiles }, callback),
            Fail(callback));

    public void GetProfileData(string key, Action<VyxGetProfileDataResult>? callback) =>
        GetProfileDataByPlayerID(ProfileID, [key], callback);

    public void GetProfileData(string[] keys, Action<VyxGetProfileDataResult>? callback) =>
        GetProfileDataByPlayerID(ProfileID, keys, callback);

    public void GetProfileDataByPlayerID(string profileID, string key, Action<VyxGetProfileDataResult>? callback) =>
        GetProfileDataByPlayerID(profileID, [key], callback);

    /// <summary>Any player's data records; the own ones are merged into the cache, over the keys read before.</summary>
    public void GetProfileDataByPlayerID(string profileID, string[] keys, Action<VyxGetProfileDataResult>? callback) =>
        FabProfile.GetProfileData(profileID, keys,
            Reply<GetUserDataResult, VyxGetProfileDataResult>(reply => new() { Data = reply.Data ?? [] }, callback, before: result =>
            {
                // ProfileID is compared when the reply arrives, not when the request was sent. If
                // the player logged out in between, it is empty, and the late records of the
                // former player stay out of the cache.
                if (profileID != ProfileID)
                    return;
                // Data is not null here, as the result was built with an empty map in place of a
                // missing one. With keys a and b cached and a reply holding b and c, a stays, b is
                // replaced and c is added.
                foreach (var (key, record) in result.Data!)
                    CachedProfileData[key] = record;
            }),
            Fail(callback));

    /// <summary>Writes one record; the cache keeps the old value until the key is read again.</summary>
    public void SaveProfileData(string key, string value, Action<VyxBaseResult>? callback) =>
        FabProfile.SetProfileData(ProfileID, key, value, Done(callback), Fail(callback));

    /// <summary>
    /// Writes several records in one call; like the single write, it leaves the cache as it is.
    /// </summary>
    public void SaveProfileData(Dictionary<string, string> data, Action<VyxBaseResult>? callback) =>
        FabProfile.SetProfileData(ProfileID, data, Done(callback), Fail(callback));

    /// <summary>
    /// Copies references, not contents: the result shares its nested objects with the reply's
    /// entity.
    /// </summary>
    static VyxGetProfileResult Detail(ProfileEntity profile) => new()
    {
        ProfileID = profile.ProfileID,
        DisplayName = profile.DisplayName,
        ClanID = profile.ClanID,
        Avatar = profile.Avatar,
        Level = profile.Level,
        Statistics = profile.Statistics,
        ProfileData = profile.ProfileData,
        OnlineStatus = profile.OnlineStatus,
        ClanEntity = profile.ClanEntity,
    };
}
