using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Clan;

/// <summary>
/// One guild: emblem, name, level, members and description, and a button that joins an open guild or applies to one
/// that takes members by request. Embedded in the search form, and the template of the guild info popup.
/// </summary>
public sealed partial class ClanInfoForm
{
    IClan? clan;
    IProfile? profile;

    public IClan Clan => clan ??= ClanModules.Clan;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public ClanEntity? ClanEntity { get; private set; }

    /// <summary>The game's guild entry screen, when this panel is hosted by it or one exists.</summary>
    public IClanLogin? clanLogin { get => field ?? ClanHosts.EntryScreen; set; }

    /// <summary>What a host without the game's entry screen does once the player has joined, so that the join shows.</summary>
    public Action? Joined { get; set; }

    [WindowTemplate(typeof(PopupPrefabs), nameof(PopupPrefabs.ClanInfoForm))]
    public static Widget BuildPopup() => new ClanInfoForm { AsPopup = true }.Mount();

    public void Display(ClanEntity clanEntity)
    {
        ClanEntity = clanEntity;
        bool own = !string.IsNullOrEmpty(clanEntity.ClanID) && clanEntity.ClanID == Profile.ClanID;
        DisplayName.Text = clanEntity.DisplayName ?? "";
        Description.Text = clanEntity.Description ?? "";
        descriptionWell.Active = Description.Text.Length > 0;
        Members.Text = $"{clanEntity.MembersCount}/{ClanRules.ShownMemberLimit}";
        // A guild read without its level, as a search by name gives it, shows none rather than a level 0.
        Level.Text = ClanTexts.Level() + (clanEntity.LevelInfo?.Level ?? 0);
        levelPill.Active = clanEntity.LevelInfo?.Level is not null;
        JoinButton.Active = !own && !Profile.ExistInClan;
        jointxt.Text = clanEntity.Visibility == ClanVisibility.BY_REQUEST ? ClanTexts.Apply() : ClanTexts.Join();
        Avatar.Load(clanEntity.ClanID, clanEntity.Avatar);
    }

    public void JoinOrReq()
    {
        if (ClanEntity?.Visibility == ClanVisibility.BY_REQUEST)
            SendJoinRequest();
        else
            JoinHandler();
    }

    public void SendJoinRequest()
    {
        if (Profile.ExistInClan || ClanEntity is null)
            return;
        JoinButton.Interactable = false;
        Clan.SendJoinRequest(ClanEntity.ClanID, result =>
        {
            JoinButton.Interactable = true;
            JoinButton.Active = result.ShownAsError();
        });
    }

    public void JoinHandler()
    {
        if (Profile.ExistInClan || ClanEntity is null)
            return;
        JoinButton.Interactable = false;
        Clan.JoinToClan(ClanEntity.ClanID, result =>
        {
            JoinButton.Interactable = true;
            if (result.IsSuccess && clanLogin is { } host)
            {
                host.ShowClanPanel();
                host.LoginSonrasiKontrol();
            }
            else if (result.IsSuccess)
            {
                Joined?.Invoke();
            }
            // A refused join says why, such as a guild that is full, rather than leaving the button as if unpressed.
            JoinButton.Active = result.ShownAsError();
        });
    }

    void Close() => View.Hide();
}
