using System.Globalization;
using Vellmoor.Game.Guilds.Entry;
using Vellmoor.Game.Guilds.Perks;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Currency;
using Vyx.Modules.Profile;
using Vyx.Records.Records;

namespace Vellmoor.Game.Guilds.OwnGuild;

/// <summary>
/// The page of a player in a guild ("genel" means "general"): the guild's name, emblem, level and members, its four
/// tabs, and the owner's controls. It refreshes on throttled timers, and each refresh pushes the day's task counters,
/// publishes the contribution and moves the guild's rewards into the game's wallet.
/// </summary>
public sealed partial class ClanGenelUi : ViewComponent
{
    const float MembersEvery = 2.5f, InfoEvery = 5.5f, FirstOpening = 8;
    public const string OwnerRole = "Owner";

    /// <summary>The last member list showed the player with the owner's role.</summary>
    public static bool IsAdmin;

    IClan ClanModule = null!;
    IProfile ProfileModule = null!;
    ICurrency CurrencyModule = null!;

    bool started, justonthestart, visibilityAttached;

    public ClanFullInfo? ClanInfo { get; private set; }
    public int ClanLevel { get; private set; }
    public int ClanExp { get; private set; }
    public int ClanMaxExp { get; private set; }

    /// <summary>Seconds since the last refresh; far enough at start that the first opening loads everything.</summary>
    public float timeCheck { get; private set; } = FirstOpening;

    /// <summary>Shows a tab: 0 members, 1 perks, 2 tasks, 3 the guild's chat, 4 the guild's inventory.</summary>
    public void OpenPage(int page)
    {
        for (int i = 0; i < _pages.Length; i++)
            _pages[i].Active = i == page;
        tabs.Selected = page;
        SoundManager.instance.RandomizeSfx(SoundManager._click);
        switch (page)
        {
            case 0 when timeCheck > MembersEvery:
                clanMembers.Show();
                UpdateData();
                timeCheck = 0;
                break;
            case 1:
                UpdateData();
                break;
            case 2:
                clanTasks.Show();
                break;
            case 3:
                clanChat.Show();
                break;
            case 4:
                clanInventory.Show();
                break;
        }
    }

    public void RequestOpen(bool open)
    {
        RequestMenu.Active = open;
        if (open)
            clanRequests.Show();
    }

    protected override void OnCreated()
    {
        ClanModule = VyxModule.Get<VyxClanModule>();
        ProfileModule = VyxModule.Get<VyxProfileModule>();
        CurrencyModule = VyxModule.Get<VyxCurrencyModule>();
    }

    protected override void OnEnabled()
    {
        if (!started)
        {
            started = true;
            ShowOwnerControls();
        }
        OpenPage(0);
    }

    protected override void OnUpdate() => timeCheck += Time.DeltaTime;

    void UpdateData()
    {
        if (timeCheck <= InfoEvery)
            return;
        loadingicon.Show();
        ClanModule.GetClanFullInformation(ClanModule.CurrentClanID, OnClanInfo);
        timeCheck = 0;
    }

    void OnClanInfo(VyxGetClanFullInfoResult result)
    {
        if (!result.IsSuccess || result.Info is not { } info)
        {
            Log.Warning(result.Error?.Message ?? "The guild's information did not come.");
            loadingicon.Hide();
            return;
        }
        ClanInfo = info;
        memberscount.Text = $"{info.MembersCount}/{Entry.ClanLogin.MemberLimit}";
        DrawLevel(info.LevelInfo ?? new LevelInfo());

        if (!ClanTaskLocal.CheckForUTCReset())
            ClanTaskLocal.AddTaskPointsData();

        if (!justonthestart)
            FirstFill(info);
        // Every refresh, so that a member sees the owner's new name and description in the same run.
        DisplayName.Text = info.DisplayName ?? "";
        subtitle.Text = info.Description ?? "";
        ShowOwnerControls();
        CheckClandamiyiz();
        OdulvarsaVer();
        clanPerksUi.PerksData();
        loadingicon.Hide();
    }

    void DrawLevel(LevelInfo level)
    {
        (ClanLevel, ClanExp, ClanMaxExp) = (level.CurrentLevel, level.CurrentExp, level.NextLevelExp);
        int width = level.NextLevelExp - level.PrevLevelExp, into = level.CurrentExp - level.PrevLevelExp;
        // A level with no width has nowhere to go: its bar stays empty.
        ClanExpSlider.Value = width > 0 ? (float)into / width : 0;
        ClanExpSlider.Caption.Text = string.Create(CultureInfo.InvariantCulture, $"{into}/{width}");
        clanlvl.Text = Lang.Get.lv + level.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        clanlvlPerks.Text = level.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    void FirstFill(ClanFullInfo info)
    {
        IsOpen.IsOn = info.Visibility == ClanVisibility.OPEN;
        Avatar.Load(ClanModule.CurrentClanID, ClanModule.CurrentClanEntity?.Avatar ?? info.AvatarInfo);
        ClanModule.GetClanMemberships(ClanModule.CurrentClanID, new VyxProfileConstraints { LoadProfileData = true, LoadClan = true }, OnMembers);
        if (!visibilityAttached)
        {
            visibilityAttached = true;
            IsOpen.OnClick(() => OnVisibilityChange(!IsOpen.IsOn));
        }
        justonthestart = true;
        ProfileModule.SaveProfileData(ContributionKey, clankatkisi.ToString(CultureInfo.InvariantCulture), null);
    }

    // The owner is known only when the members come, after the caption was first chosen: both are drawn again here.
    void OnMembers(VyxGetClanMembersResult result)
    {
        if (!result.IsSuccess)
            return;
        IsAdmin = IsOwner(result.Members, ProfileModule.ProfileID);
        ShowOwnerControls();
        clanMembers.RedrawRows();
    }

    /// <summary>Whether the player is in the list under the role named "Owner"; the role's id does not count.</summary>
    public static bool IsOwner(IEnumerable<ClanMember>? members, string? profileID)
    {
        foreach (var member in members ?? [])
        {
            if (member.ProfileID == profileID && member.RoleName == OwnerRole)
                return true;
        }
        return false;
    }

    void ShowOwnerControls()
    {
        disbandtext.Text = IsAdmin ? Lang.Get.Disband : Lang.Get.Quit;
        requestbtn.Active = isjoinarea.Active = IsAdmin;
        editName.Active = editDescription.Active = IsAdmin;
    }

    void CheckClandamiyiz()
    {
        var entry = Find<ClanLogin>();
        if (ProfileModule.ExistInClan)
        {
            clankatkisi = Contribution.Read();
            entry.ShowPage(inGuild: true);
            return;
        }
        ClanTaskLocal.ResetData();
        var perks = Find<ClanPerks>();
        perks.ClanLevel = 0;
        perks.UpdatePerks();
        entry.ShowPage(inGuild: false);
        entry.loadingscreen.Hide();
        clankatkisi = 0;
    }
}
