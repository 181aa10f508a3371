using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Auth;
using Vyx.Modules.OnlineStatus;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Storage;

namespace Vyx.Modules.Profile;

/// <summary>
/// The logged-in player's identity for every other module, and the profile operations of the backend. It fills its
/// caches from the login and keeps them current from its own operations; every module reads <see cref="ProfileID"/>
/// from here at the moment of each call.
/// </summary>
public sealed partial class VyxProfileModule : VyxModule, IProfile
{
    public event Action<VyxUpdateDisplayNameResult>? OnDisplayNameUpdated;

    public event Action<AvatarInfo>? OnAvatarUpdated;

    public event Action<VyxGetAccountInfoResult>? OnAcountInfoGetted;

    public event Action<VyxLevelDataResult>? OnPlayerExperienceUpdated;

    public event Action<AccountLinkedInfo>? OnLinkedAccountInfoChanged;

    public IAuth Auth { get; private set; } = null!;

    public IFabProfile FabProfile { get; private set; } = null!;

    /// <summary>The running online-status updater, or none.</summary>
    public OnlineStatusProcessor? OnlineProcessor { get; private set; }

    /// <summary>Seconds without an update after which the backend counts the player as inactive; read once, at set-up.</summary>
    public int OnlineThreshold { get; private set; }

    public AuthData AuthData { get; set; } = null!;

    /// <summary>The profile settings: the online status here, avatars in the screens.</summary>
    public ProfileConfigData ProfileData { get; set; } = null!;

    public string ProfileID { get; private set; } = "";

    public string DisplayName { get; private set; } = "";

    public string ClanID { get; private set; } = "";

    public DateTime RegistrationDate { get; private set; }

    public string EntityID { get; private set; } = "";

    public string EntityType { get; private set; } = "";

    public EntityKey EntityKey => new() { Id = EntityID, Type = EntityType };

    public LevelInfo CachedLevelInfo { get; private set; } = new();

    public AccountLinkedInfo LinkedAccounts { get; private set; } = new();

    public Dictionary<string, UserDataRecord> CachedProfileData { get; private set; } = [];

    public AvatarInfo? Avatar { get; private set; }

    public bool ExistInClan { get; private set; }

    public ClanEntity? ClanEntity { get; private set; }

    public AuthenticationContext? AuthenticationContex { get; private set; }

    protected override void Init()
    {
        AuthData = VyxScriptable.Get<AuthData>();
        ProfileData = VyxScriptable.Get<ProfileConfigData>();
        var auth = Get<VyxAuthModule>();
        Auth = auth;
        FabProfile = FabExecuter.Get<FabProfile>();
        OnlineThreshold = ProfileData.ConsiderInactiveAfter;
        auth.OnLoginEvent += OnLogin;
    }

    /// <summary>Runs on the login event, before the login's callback: ids, context, account, data, online status.</summary>
    void OnLogin(VyxLoginResult result)
    {
        if (!result.IsSuccess || result.Result is not { } login)
            return;

        var payload = login.InfoResultPayload;
        Avatar ??= new AvatarInfo();
        Avatar.AvatarURL = payload?.PlayerProfile?.AvatarUrl ?? "";
        ProfileID = login.PlayerId ?? "";
        EntityID = login.EntityToken?.Entity?.Id ?? "";
        EntityType = login.EntityToken?.Entity?.Type ?? "";
        AuthenticationContex = login.AuthenticationContext;

        if (AuthData.PreloadAccountInfo && payload?.AccountInfo is { } account)
        {
            ParseAccountInfo(account);
            LinkedAccounts = LinkedIn(account);
        }

        if (AuthData.PreloadUserData && payload?.UserData is { } data)
        {
            foreach (var (key, record) in data)
                CachedProfileData[key] = record;
        }

        if (ProfileData.EnableOnlineStatus)
        {
            // A second login while one updater runs would leave it sending for ever beside the new one.
            OnlineProcessor?.Dispose();
            OnlineProcessor = new OnlineStatusProcessor(this, ProfileData, CoroutineRunner);
            OnlineProcessor.StartUpdate();
            UpdateOnlineState(null);
        }
    }

    protected override void OnLogout()
    {
        CachedLevelInfo = new LevelInfo();
        CachedProfileData = [];
        ProfileID = "";
        DisplayName = "";
        EntityID = "";
        EntityType = "";
        Avatar = null;
        AuthenticationContex = null;
        if (ProfileData.EnableOnlineStatus)
        {
            OnlineProcessor?.Dispose();
            OnlineProcessor = null;
        }
    }

    /// <summary>The login's level state; an absent one is an empty record.</summary>
    public void ParseLevelData(LevelInfo? level) => CachedLevelInfo = level ?? new LevelInfo();

    public void ParseAvatarID(string? avatarID) => (Avatar ??= new AvatarInfo()).AvatarID = avatarID;

    /// <summary>The guild as of the login, or after the player made, joined, left or disbanded one.</summary>
    public void ParseClanInfo(string? clanID, ClanEntity? clanEntity)
    {
        ClanID = clanID ?? "";
        ClanEntity = clanEntity;
        ExistInClan = ClanID != "";
    }

    /// <summary>A login was linked or unlinked; the event is raised for every kind, also one that changes no flag.</summary>
    public void NotifyAboutChangingLinkedAccount(CredentialType type, bool linked)
    {
        switch (type)
        {
            case CredentialType.GOOGLE:
                LinkedAccounts.GoogleLinked = linked;
                break;
            case CredentialType.FACEBOOK:
                LinkedAccounts.FacebookLinked = linked;
                break;
            case CredentialType.STEAM:
                LinkedAccounts.SteamLinked = linked;
                break;
            case CredentialType.APPLE:
                LinkedAccounts.AppleLinked = linked;
                break;
        }
        OnLinkedAccountInfoChanged?.Invoke(LinkedAccounts);
    }

    public void CacheLinkedInfo(AccountLinkedInfo info) => LinkedAccounts = info;

    void ParseAccountInfo(UserAccountInfo account)
    {
        var title = account.TitleInfo;
        (Avatar ??= new AvatarInfo()).AvatarURL = title?.AvatarUrl;
        DisplayName = title?.DisplayName ?? "";
        RegistrationDate = title?.Created ?? default;
    }

    static AccountLinkedInfo LinkedIn(UserAccountInfo account) => new()
    {
        FacebookLinked = account.FacebookInfo is not null,
        AppleLinked = account.AppleAccountInfo is not null,
        GoogleLinked = account.GoogleInfo is not null,
        SteamLinked = account.SteamInfo is not null,
    };
}
