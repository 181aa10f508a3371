using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// Logs in to the backend at every start once a login has succeeded on this device, showing nothing, and again and again
/// while the backend does not answer; it holds the home screen's guild button back for a moment. Before the first
/// success the guild entry logs in instead.
/// </summary>
public sealed class AutoLoginVyx : Component
{
    const float GuildButtonDelay = 3;

    /// <summary>A backend login has succeeded on this device, ever; only ever written true.</summary>
    public static readonly Saved<bool> LoginBefore = new("loginbefore", false);

    /// <summary>Raised after a successful login with the game's online id.</summary>
    public event Action<VyxLoginResult>? OnLogined;

    IAuth? Auth;
    AuthData? AuthData;
    Backoff? backoff;
    ClanPerks clanPerks = null!;

    protected override void OnStarted()
    {
        clanPerks = Find<ClanPerks>();
        var vyxClanButton = HomeButtons.Of(HomeFeature.Guild);
        vyxClanButton.Hide();
        if (LoginBefore.Value)
            LogInAgain();
        After(Wait.Seconds(GuildButtonDelay), vyxClanButton.Show);
    }

    // Both logins may be in flight at once; each success does the same.
    void LogInAgain()
    {
        Log.Info("logged");
        Auth = VyxModule.Get<VyxAuthModule>();
        AuthData = VyxScriptable.Get<AuthData>();
        if (AuthData.AutoLogin)
            Auth.AutoLogin(result => Logined(result, raise: false));
        LogInWithOnlineId();
    }

    // The boot gives every save an online id; one that is still loading has none to log in with.
    void LogInWithOnlineId()
    {
        if (GameManager.UserOnlineUniqueid is not { Length: > 0 } onlineId)
            return;
        backoff ??= new Backoff(onlineId);
        Auth!.LoginWithCustomID(onlineId, result =>
        {
            Logined(result, raise: true);
            if (!result.IsSuccess)
                TryAgainLater(result.Error);
        });
    }

    /// <summary>
    /// A server that did not answer is asked again by itself after a pause, until a login of this run succeeds; one that
    /// refused the login is not, and the guild entry tries again when the player opens it.
    /// </summary>
    void TryAgainLater(VyxError? error)
    {
        if (ClanLogin.alreadylogin || error?.FabCode is not (PlatformErrorCode.ConnectionError or PlatformErrorCode.ServiceUnavailable))
            return;
        var pause = backoff!.Next();
        Log.Info($"The backend did not answer the login; trying again in {pause:0} s.");
        After(Wait.RealSeconds(pause), () =>
        {
            if (!ClanLogin.alreadylogin)
                LogInWithOnlineId();
        });
    }

    void Logined(VyxLoginResult result, bool raise)
    {
        if (!result.IsSuccess)
            return;

        if (raise)
            Log.Info("Logined");
        ClanLogin.alreadylogin = true;
        LoginBefore.Value = true;
        if (raise)
            OnLogined?.Invoke(result);
        clanPerks.LoadStart();
    }
}
