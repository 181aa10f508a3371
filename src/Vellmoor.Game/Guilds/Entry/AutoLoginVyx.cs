using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Records.Records;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// Logs in to the backend at every start once a login has succeeded on this device, showing nothing, and holds the
/// home screen's guild button back for a moment. Before the first success the guild entry logs in instead.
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

        // The boot gives every save an online id; one that is still loading has none to log in with.
        if (GameManager.UserOnlineUniqueid is { Length: > 0 } onlineId)
            Auth.LoginWithCustomID(onlineId, result => Logined(result, raise: true));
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
