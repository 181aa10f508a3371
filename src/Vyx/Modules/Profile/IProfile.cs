using Vyx.Records.Platform;
using Vyx.Records.Records;

namespace Vyx.Modules.Profile;

/// <summary>
/// The logged-in player's identity and profile, and the profile operations of the backend. An operation without a
/// profile id acts on the logged-in player; caches change and events fire only for that own profile. Every callback
/// may be null and runs once, on the main thread.
/// </summary>
public interface IProfile
{
    /// <summary>After the callback of a successful <see cref="UpdateDisplayName"/>.</summary>
    event Action<VyxUpdateDisplayNameResult>? OnDisplayNameUpdated;

    /// <summary>After the callback of a successful avatar URL or id change.</summary>
    event Action<AvatarInfo>? OnAvatarUpdated;

    /// <summary>Before the callback of a successful <see cref="GetAccountInfo"/>.</summary>
    event Action<VyxGetAccountInfoResult>? OnAcountInfoGetted;

    /// <summary>Before the callback of a successful <see cref="AddExpirienceToProfile"/>.</summary>
    event Action<VyxLevelDataResult>? OnPlayerExperienceUpdated;

    event Action<AccountLinkedInfo>? OnLinkedAccountInfoChanged;

    /// <summary>The logged-in player's id; the empty text when nobody is.</summary>
    string ProfileID { get; }

    string DisplayName { get; }

    /// <summary>The guild as of the login or the last guild change; it outlives a logout.</summary>
    string ClanID { get; }

    DateTime RegistrationDate { get; }

    string EntityID { get; }

    string EntityType { get; }

    /// <summary>A new key record each time.</summary>
    EntityKey EntityKey { get; }

    LevelInfo CachedLevelInfo { get; }

    AccountLinkedInfo LinkedAccounts { get; }

    /// <summary>The own profile data read so far; writes do not change it.</summary>
    Dictionary<string, UserDataRecord> CachedProfileData { get; }

    AvatarInfo? Avatar { get; }

    bool ExistInClan { get; }

    ClanEntity? ClanEntity { get; }

    /// <summary>The session's context, which holds its secret: never log or store it.</summary>
    AuthenticationContext? AuthenticationContex { get; }

    void UpdateDisplayName(string displayName, Action<VyxUpdateDisplayNameResult>? callback);

    void GetAccountInfo(Action<VyxGetAccountInfoResult>? callback);

    void GetProfileAccountInfo(string profileID, Action<VyxGetAccountInfoResult>? callback);

    void AddExpirienceToProfile(int expToAdd, Action<VyxLevelDataResult>? callback);

    void GetProfileLevelDetail(Action<VyxLevelDataResult>? callback);

    void GetProfileLevelDetail(string profileID, Action<VyxLevelDataResult>? callback);

    void GetLevelTable(Action<VyxGetLevelTableResult>? callback);

    void GetProfileDetail(VyxGetProfileRequest request, Action<VyxGetProfileResult>? callback);

    void GetProfileDetailByDisplayName(string displayName, VyxProfileConstraints? constraints, Action<VyxGetProfileResult>? callback);

    void GetProfilesDetails(VyxGetProfilesRequest request, Action<VyxGetProfilesResult>? callback);

    void UpdateAvatarUrl(string url, Action<VyxUpdateAvatarUrlResult>? callback);

    void UpdateAvatarID(string avatarID, Action<VyxUpdateAvatarIDResult>? callback);

    void PurchaseAvatar(string avatarID, Action<VyxPurchaseAvatarResult>? callback);

    void GrantAvatar(string avatarID, Action<VyxGrantAvatarResult>? callback);

    void GetProfileData(string key, Action<VyxGetProfileDataResult>? callback);

    void GetProfileData(string[] keys, Action<VyxGetProfileDataResult>? callback);

    void GetProfileDataByPlayerID(string profileID, string key, Action<VyxGetProfileDataResult>? callback);

    void GetProfileDataByPlayerID(string profileID, string[] keys, Action<VyxGetProfileDataResult>? callback);

    void SaveProfileData(string key, string value, Action<VyxBaseResult>? callback);

    void SaveProfileData(Dictionary<string, string> data, Action<VyxBaseResult>? callback);

    void GetAccountLinkedInfo(Action<VyxGetAccountLinkedInfoResult>? callback);

    void UpdateOnlineState(Action<VyxBaseResult>? callback);

    void BanProfile(VyxBanProfileRequest request, Action<VyxBanProfileResult>? callback);

    void RevokeAllProfileBans(string profileID, Action<VyxBaseResult>? callback);

    void RevokeProfileBan(string banID, Action<VyxBaseResult>? callback);

    void GetProfileBanList(string profileID, Action<VyxBanListResult>? callback);

    void GetProfileAvatarID(Action<VyxGetProfileAvatarIDResult>? callback);

    void GetProfileAvatarID(string profileID, Action<VyxGetProfileAvatarIDResult>? callback);

    void GetProfileAvatarTable(Action<VyxGetProfileAvatarTableResult>? callback);

    void GetProfileAvatarTableWithStates(Action<VyxGetProfileAvatarTableWithStatesResult>? callback);

    /// <summary>On success the callback hears first, then the player is logged out.</summary>
    void DeleteMasterPlayerAccount(Action<VyxBaseResult>? callback);
}
