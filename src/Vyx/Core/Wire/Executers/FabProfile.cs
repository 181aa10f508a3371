/*
 * Gathers the calls about a profile: account lookup, details, experience, stored data, online
 * state, bans, avatars and account deletion. Most of them hand a request record and a function
 * name to the inherited Execute, while the two account-info methods call Backend.Client directly
 * and get a typed result. Small general records serve several operations, so the function name
 * tells those apart. The methods return nothing, so a caller that needs one call's effect before
 * the next must start the second from the first one's onReply.
 */
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Core.Wire.Executers;

/// <summary>The wire side of the profile module: one backend call per operation, its callbacks passed through.</summary>
public interface IFabProfile
{
    void GetUserAccountInfo(string? playerID, Action<GetAccountInfoResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateUserDisplayName(string? profileID, string? displayName, bool profanityCheck, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void AddPlayerExpirience(string? profileID, int expToAdd, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileExpirienceDetail(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileDetail(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileDetailByDisplayName(string? displayName, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SetAvatarUrl(string? profileID, string? imageUrl, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SetProfileData(string? profileID, string? key, string? value, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void SetProfileData(string? profileID, Dictionary<string, string>? dataSet, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileData(string? profileID, string[]? keys, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetCombinedAccountInfo(string? profileID, Action<GetAccountInfoResult>? onReply, Action<PlatformError>? onFailed);

    void GetLevelTable(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfilesDetails(string[]? profilesIDs, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateProfileOnlineState(string? profileID, int onlineThreshold, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void BanProfile(string? profileID, string? reason, uint hours, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RevokeAllBans(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void RevokeProfileBan(string? banID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileBans(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void UpdateProfileAvatarID(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void PurchaseAvatar(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GrantAvatar(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileAvatarID(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileAvatarTable(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void GetProfileAvatarTableWithStates(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);

    void DeleteMasterPlayerAccount(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed);
}

public sealed partial class FabProfile : FabExecuter, IFabProfile
{
    public void GetUserAccountInfo(string? playerID, Action<GetAccountInfoResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Goes to the platform's own account call, not to a backend function, so the reply is
        // already a GetAccountInfoResult and needs no unpacking from a function result.
        Backend.Client.GetAccountInfo(new GetAccountInfoRequest { PlayerId = playerID }, onReply, onFailed);
    }

    public void UpdateUserDisplayName(string? profileID, string? displayName, bool profanityCheck, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The profanity check is only requested here: the flag travels with the name and no text
        // is examined on this side. The name is sent as typed, without trimming.
        Execute("UpdateProfileDisplayName", new FunctionUpdateDisplayNameRequest
        {
            ProfileID = profileID,
            DisplayName = displayName,
            ProfanityCheck = profanityCheck,
        }, onReply, onFailed);
    }

    public void AddPlayerExpirience(string? profileID, int expToAdd, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // This is an amount to add, not a new total: 50 is sent as ExpToAdd = 50, and the present
        // experience is not read first. Zero and negative amounts are sent unchanged.
        Execute("AddExperienceToPlayer", new FunctionAddExpRequest { ProfileID = profileID, ExpToAdd = expToAdd }, onReply, onFailed);
    }

    public void GetProfileExpirienceDetail(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileExperienceData", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void GetProfileDetail(string? profileID, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Looks the profile up by id and leaves DisplayName unset in the record. Null constraints
        // are sent as null, not replaced by a default set.
        Execute("GetProfileDetail", new FunctionGetProfileDetailRequest { ProfileID = profileID, Constraints = constraints }, onReply, onFailed);
    }

    public void GetProfileDetailByDisplayName(string? displayName, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Uses the record of GetProfileDetail the other way round: DisplayName is filled and
        // ProfileID left unset. The separate function name goes with that choice, so the name and
        // the filled field must be changed together.
        Execute("GetProfileDetailByDisplayName", new FunctionGetProfileDetailRequest { DisplayName = displayName, Constraints = constraints }, onReply, onFailed);
    }

    public void SetAvatarUrl(string? profileID, string? imageUrl, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Sends only the address as text; the image itself is neither loaded nor uploaded here.
        Execute("UpdateProfileImageURL", new FunctionUpdateURLRequest { ProfileID = profileID, URL = imageUrl }, onReply, onFailed);
    }

    public void SetProfileData(string? profileID, string? key, string? value, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Stores one pair. The overload that takes a dictionary calls a different function with a
        // different record, so a change to how data is stored concerns both.
        Execute("SetProfilesData", new FunctionKeyPairRequest { ProfileID = profileID, Key = key, Value = value }, onReply, onFailed);
    }

    public void SetProfileData(string? profileID, Dictionary<string, string>? dataSet, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // All pairs go out in a single request: a dictionary with "a" = "1" and "b" = "2" makes
        // one call, where the key and value overload would need two. Values are strings, so the
        // caller must turn other types into text first.
        Execute("SetProfilesMultiplyData", new FunctionDictionaryRequest { ProfileID = profileID, Dictionary = dataSet }, onReply, onFailed);
    }

    public void GetProfileData(string? profileID, string[]? keys, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Asks for several keys in one call. A null array is sent as null, and its meaning is left
        // to the backend.
        Execute("GetProfilesData", new FunctionKeysRequest { ProfileID = profileID, Keys = keys }, onReply, onFailed);
    }

    public void GetCombinedAccountInfo(string? profileID, Action<GetAccountInfoResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Makes the same platform call as GetUserAccountInfo, with the profile id used as
        // PlayerId. The two ids are therefore treated as one and the same, and a change to either
        // method should be weighed for the other.
        Backend.Client.GetAccountInfo(new GetAccountInfoRequest { PlayerId = profileID }, onReply, onFailed);
    }

    public void GetLevelTable(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The caller chooses the profile but not the key, which is fixed to
        // TitleKeys.LevelTitleDataKey. Changing that constant changes what this call asks for.
        Execute("GetProfileLevelTable", new FunctionKeyRequest { ProfileID = profileID, Key = TitleKeys.LevelTitleDataKey }, onReply, onFailed);
    }

    public void GetProfilesDetails(string[]? profilesIDs, VyxProfileConstraints? constraints, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // One request covers the whole array, and one set of constraints applies to all the
        // profiles in it. No single ProfileID is filled.
        Execute("GetProfilesDetails", new FunctionGetProfilesDetailsRequest { ProfilesIDs = profilesIDs, Constraints = constraints }, onReply, onFailed);
    }

    public void UpdateProfileOnlineState(string? profileID, int onlineThreshold, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The threshold is passed on as a bare number, without conversion, and whether the profile
        // counts as online is not decided here.
        Execute("UpdateProfileOnlineState", new FunctionUpdateOnlineRequest { ProfileID = profileID, OnlineThreshold = onlineThreshold }, onReply, onFailed);
    }

    public void BanProfile(string? profileID, string? reason, uint hours, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The length is in whole hours, so a week is 168. Being unsigned it cannot be negative,
        // but 0 is accepted and sent as 0.
        Execute("BanProfile", new FunctionBanProfileRequest { ProfileID = profileID, Reason = reason, Hours = hours }, onReply, onFailed);
    }

    public void RevokeAllBans(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Needs only the profile id, as it lifts the bans together; use RevokeProfileBan to lift a
        // single one.
        Execute("RevokeAllBansProfile", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void RevokeProfileBan(string? banID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Names the ban by its own id and sends no profile id, so the caller must already hold the
        // ban's id; a profile id passed here would compile but name the wrong thing.
        Execute("RevokeBanProfile", new FunctionRevokeBanRequest { BanID = banID }, onReply, onFailed);
    }

    public void GetProfileBans(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileBans", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void UpdateProfileAvatarID(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Selects an avatar by id. Whether the profile holds that avatar is not looked up before
        // sending.
        Execute("UpdateProfileAvatarID", new FunctionIDRequest { ProfileID = profileID, ID = avatarID }, onReply, onFailed);
    }

    public void PurchaseAvatar(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Only the avatar's id is sent, with no price or currency, so the cost is not something
        // the caller can state.
        Execute("PurchaseProfileAvatar", new FunctionIDRequest { ProfileID = profileID, ID = avatarID }, onReply, onFailed);
    }

    public void GrantAvatar(string? profileID, string? avatarID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Fills the same record as PurchaseAvatar. Only the function name separates a grant from a
        // purchase, so exchanging the two strings would compile and change what the player gets.
        Execute("GrantProfileAvatar", new FunctionIDRequest { ProfileID = profileID, ID = avatarID }, onReply, onFailed);
    }

    public void GetProfileAvatarID(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        Execute("GetProfileAvatarID", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void GetProfileAvatarTable(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Sends a base record with no profile id, where FetchItems in FabItems passes null. The
        // table asked for is thus not tied to a profile.
        Execute("GetProfileAvatarTable", new FunctionBaseRequest(), onReply, onFailed);
    }

    public void GetProfileAvatarTableWithStates(string? profileID, Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // The profile id is the only difference in the request from GetProfileAvatarTable, and it
        // is needed because the states belong to a profile.
        Execute("GetProfileAvatarTableWithStates", new FunctionBaseRequest { ProfileID = profileID }, onReply, onFailed);
    }

    public void DeleteMasterPlayerAccount(Action<ExecuteFunctionResult>? onReply, Action<PlatformError>? onFailed)
    {
        // Passes null as the request, so the call itself names no account. There is no
        // confirmation step here; any question to the player has to come before this method is
        // called.
        Execute("DeleteMasterPlayerAccount", null, onReply, onFailed);
    }
}
