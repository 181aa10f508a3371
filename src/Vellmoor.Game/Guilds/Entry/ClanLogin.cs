using Vellmoor.Game.Economy.Leaderboard;
using Vellmoor.Game.Guilds.OwnGuild;
using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Currency;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Clan;
using Vyx.Screens.Popups;

namespace Vellmoor.Game.Guilds.Entry;

/// <summary>
/// The guild screen that the home screen's guild button opens. It logs in to the backend with the game's online id when
/// no login has succeeded in this run, and then shows the guild lists to a player without a guild and the own guild to
/// a member.
/// </summary>
public sealed partial class ClanLogin : ViewComponent, IClanLogin
{
    const float CheckDelay = 1;

    /// <summary>The most members that the game shows and lets a guild have, whatever the backend allows.</summary>
    public const int MemberLimit = 30;

    public IAuth? Auth;
    public IProfile? Profile;
    public ICurrency? CurrencyModule;

    bool loggingIn;

    /// <summary>Raised after a successful login from this screen.</summary>
    public event Action<VyxLoginResult>? OnLogined;

    /// <summary>True after the check found the player without a guild, false after it found one.</summary>
    public bool clearedalredy { get; private set; }

    /// <summary>Opens or closes the screen; while the server keeps the guilds off, only the maintenance notice opens.</summary>
    public void OpenClose(bool open)
    {
        if (!LeaderBoard.guildon)
        {
            GuildEntrance.ShowMaintenance();
            return;
        }
        GameManager.PageAcildi = GameManager.TamPageAcildi = open;
        Node.Active = open;
        SoundManager.instance.RandomizeSfx(open ? SoundManager._click : SoundManager._close);
        // A login that failed is tried again at the next opening; the first opening's is started by the screen's start.
        if (open && started)
            LogIn();
    }

    public void OpenCloseBestGuilds(bool open)
    {
        bestguildsGO.Active = open;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
    }

    public void OpenCreate(bool open)
    {
        createArea.Active = open;
        if (open)
            createForm.Show();
    }

    public void OpenSearch(bool open)
    {
        searchArea.Active = open;
        if (open)
            searchForm.Show();
    }

    /// <summary>Turns to the own guild, as a founding or a join from a guild's info does.</summary>
    public void ShowClanPanel() => ShowPage(inGuild: true);

    /// <summary>Shows the own guild to a member and the guild lists to anyone else.</summary>
    public void LoginSonrasiKontrol()
    {
        TakeModules();
        // Whichever login got the player here, the overlay goes: a member logged in in the background would stay behind it.
        loadingscreen.Hide();
        if (!Profile!.ExistInClan)
        {
            ClanTaskLocal.ResetData();
            var perks = Find<ClanPerks>();
            perks.ClanLevel = 0;
            perks.UpdatePerks();
            ShowPage(inGuild: false);
            clearedalredy = true;
            ClanGenelUi.clankatkisi = 0;
            return;
        }
        ClanGenelUi.clankatkisi = ClanGenelUi.Contribution.Read();
        ShowPage(inGuild: true);
        clearedalredy = false;
    }

    /// <summary>Shows one of the two pages: the guild lists, or the own guild.</summary>
    public void ShowPage(bool inGuild)
    {
        clanvaryok[0].Active = !inGuild;
        clanvaryok[1].Active = inGuild;
    }

    /// <summary>An unnamed player is asked for a name first; a named one is offered the best guilds.</summary>
    public void ChooseNameOrBestGuilds()
    {
        bool named = GameManager.NameSettedOnVyx;
        bestguildsBtn.Active = named;
        if (!named)
            Find<VyxisimBelirle>().Open();
    }

    protected override void OnStarted()
    {
        guild.Text = Lang.Get.guild;
        loadingscreen.Show();
        TakeModules();
        started = true;
        After(Wait.Seconds(CheckDelay), () =>
        {
            if (!alreadylogin)
                return;
            ChooseNameOrBestGuilds();
            LoginSonrasiKontrol();
        });
        LogIn();
    }

    bool started;

    void TakeModules()
    {
        Auth ??= VyxModule.Get<VyxAuthModule>();
        Profile ??= VyxModule.Get<VyxProfileModule>();
        CurrencyModule ??= VyxModule.Get<VyxCurrencyModule>();
    }

    void LogIn()
    {
        if (GameManager.UserOnlineUniqueid is not { Length: > 0 } onlineId || alreadylogin || loggingIn)
            return;
        loadingscreen.Show();
        loggingIn = true;
        Auth!.LoginWithCustomID(onlineId, OnLogin);
    }

    void OnLogin(VyxLoginResult result)
    {
        loggingIn = false;
        new PopupViewer().HideLoadingPopup();
        giveinfo.Show();
        if (!result.IsSuccess)
        {
            giveinfo.Text = Lang.Get.logingiveinfo;
            return;
        }
        loadingscreen.Hide();
        giveinfo.Text = Lang.Get.loginsucc;
        OnLogined?.Invoke(result);
        alreadylogin = true;
        AutoLoginVyx.LoginBefore.Value = true;
        ChooseNameOrBestGuilds();
        LoginSonrasiKontrol();
    }
}
