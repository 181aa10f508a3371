/*
 * Handles what changes the player's tie to the guild or the guild itself. Each action goes to the
 * backend through ClanModule, and its callback brings the page in line with the answer: a success
 * is kept in ClanInfo, a failure opens an error popup. Leaving and disbanding share OnLeft, which
 * resets the page's state for the next guild and hands the player back to ClanLogin.
 */
using Vellmoor.Game.Guilds.Entry;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vellmoor.Game.Guilds.OwnGuild;

// Leaving and disbanding, and the owner's changes to the guild's name, description and openness.
public sealed partial class ClanGenelUi
{
    /// <summary>The owner disbands the guild; anyone else leaves it. Both ask first.</summary>
    public void QuitorDisband()
    {
        // Read once, so the action confirmed is the one the question named, even if a member list
        // changes IsAdmin while the popup is open.
        bool disband = IsAdmin;
        string body = disband ? "Are you sure you want to disband the clan?" : "Are you sure you want to leave the clan?";
        new PopupViewer().ShowYesNoPopup(new YesOrNoPopupRequest("Warning", body, () =>
        {
            loadingicon.Show();
            if (disband)
                ClanModule.DisbandClan(OnLeft);
            else
                ClanModule.LeaveClan(OnLeft);
        }));
    }

    public void EditDisplayNameHandler()
    {
        // ClanInfo is null until the first refresh has answered, and then there is no name to
        // edit.
        if (!IsAdmin || ClanInfo is not { } info)
            return;
        string old = info.DisplayName ?? "";
        new PopupViewer().ShowEditTextPopup(new EditTextPopupRequest("Edit Name", old, name =>
        {
            ClanModule.UpdateClanDisplayName(name, result =>
            {
                if (result.IsSuccess)
                    info.DisplayName = name;
                else
                    new PopupViewer().ShowFabError(result.Error);
                // Drawn from info in both outcomes, so a refused name leaves the old one on the
                // page.
                DisplayName.Text = info.DisplayName ?? "";
            });
        }));
    }

    public void EditDescriptionHandler()
    {
        if (!IsAdmin || ClanInfo is not { } info)
            return;
        string old = info.Description ?? "";
        new PopupViewer().ShowEditTextPopup(new EditTextPopupRequest("Edit Description", old, description =>
        {
            ClanModule.UpdateClanDescription(description, result =>
            {
                if (result.IsSuccess)
                    info.Description = description;
                else
                    new PopupViewer().ShowFabError(result.Error);
                subtitle.Text = info.Description ?? "";
            });
        }));
    }

    /// <summary>The player turned the openness switch: on lets anyone join, off takes requests.</summary>
    public void OnVisibilityChange(bool open)
    {
        if (!IsAdmin)
            return;
        // The switch moves before the backend answers; a refusal turns it back below.
        IsOpen.IsOn = open;
        var visibility = open ? ClanVisibility.OPEN : ClanVisibility.BY_REQUEST;
        ClanModule.UpdateClanVisibility(visibility, result =>
        {
            if (result.IsSuccess)
            {
                if (ClanInfo is not null)
                    ClanInfo.Visibility = visibility;
                return;
            }
            IsOpen.IsOn = !open;
            new PopupViewer().ShowFabError(result.Error);
        });
    }

    void OnLeft(VyxBaseResult result)
    {
        loadingicon.Hide();
        if (!result.IsSuccess)
        {
            new PopupViewer().ShowFabError(result.Error);
            return;
        }
        // The next guild is a new one: its owner is found again, and its first opening loads at once.
        IsAdmin = false;
        // Has to follow the reset of IsAdmin, from which it chooses the caption and the visible
        // controls.
        ShowOwnerControls();
        // Makes the next OnClanInfo run FirstFill again, which loads the new guild's emblem,
        // openness and members.
        justonthestart = false;
        // FirstOpening is 8, above both the 2.5 of OpenPage and the 5.5 of UpdateData, so neither
        // throttle holds the next load back.
        timeCheck = FirstOpening;
        var entry = Find<ClanLogin>();
        entry.ShowPage(inGuild: false);
        entry.LoginSonrasiKontrol();
    }
}
