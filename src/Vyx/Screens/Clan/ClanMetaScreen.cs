/*
 * Loads the player's guild, shows it and sends each edit to the clan module. Display keeps the
 * loaded record in ClanInfo; the edits take their starting values from it and change it only after
 * the module reports success. Name and description are written to their labels again from that
 * record after each answer, whichever way it went. The openness switch works the other way round:
 * it moves before the answer and is turned back on a refusal.
 */
using Vyx.Core.Utils;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Clan;


/// <summary>
/// The player's guild: name, description, emblem, openness and level, each to edit. The backend decides who may edit;
/// a refusal shows the error and puts back what was shown.
/// </summary>
public sealed partial class ClanMetaScreen : IClanScreen
{
    IClan? clan;
    IProfile? profile;

    public IClan Clan => clan ??= ClanModules.Clan;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public ClanFullInfo? ClanInfo { get; private set; }

    public Action? OnBack { get; set; }

    public void Show() => View.Show();

    public void Hide() => View.Hide();

    void Load()
    {
        // Both panels stay hidden until the answer comes, so a reopened screen shows neither old
        // guild data nor an emblem edit left open. After a failed load they remain hidden.
        InfoPanel.Hide();
        EditAvatarPanel.Hide();
        Clan.GetClanFullInformation(Profile.ClanID, result =>
        {
            if (!result.IsSuccess || result.Info is null)
            {
                new PopupViewer().ShowFabError(result.Error);
                return;
            }
            InfoPanel.Show();
            Display(result.Info);
        });
    }

    public void Display(ClanFullInfo info)
    {
        ClanInfo = info;
        DisplayName.Text = info.DisplayName ?? "";
        Description.Text = info.Description ?? "";
        Members.Text = info.MembersCount.ToString();
        // Set without a notification: opening the screen must not send an update, which a plain member may not make.
        IsOpen.IsOn = info.Visibility == ClanVisibility.OPEN;
        // A guild without level data is shown with a default LevelInfo, so the labels and the bar
        // do not keep the values of an earlier load.
        DisplayLevel(info.LevelInfo ?? new LevelInfo());
        Avatar.Load(info.ClanID, info.AvatarInfo);
    }

    public void DisplayLevel(LevelInfo level)
    {
        Level.Text = level.CurrentLevel.ToString();
        Expirience.Text = $"{level.CurrentExp}/{level.NextLevelExp}";
        // The text shows totals, the bar only the way within the level: with 100 before, 300 next
        // and 150 now the text reads 150/300 and the bar stands at 50/200, or 0.25.
        ExpSlider.Value = ClanRules.LevelFraction(level.PrevLevelExp, level.NextLevelExp, level.CurrentExp);
    }

    public void EditNameHandler() => new PopupViewer().ShowEditTextPopup(new EditTextPopupRequest(ClanTXTHandler.EditNameTitle, ClanInfo?.DisplayName, text =>
        Clan.UpdateClanDisplayName(text, result =>
        {
            if (result.IsSuccess && ClanInfo is { } info)
                info.DisplayName = text;
            else if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            // Runs after success and refusal alike: the record holds the new name only if the
            // update succeeded, so this shows either the new name or the old one.
            DisplayName.Text = ClanInfo?.DisplayName ?? "";
        })));

    public void EditDescriptionHandler() => new PopupViewer().ShowEditTextPopup(new EditTextPopupRequest(ClanTXTHandler.EditDescriptionTitle, ClanInfo?.Description, text =>
        Clan.UpdateClanDescription(text, result =>
        {
            if (result.IsSuccess && ClanInfo is { } info)
                info.Description = text;
            else if (!result.IsSuccess)
                new PopupViewer().ShowFabError(result.Error);
            Description.Text = ClanInfo?.Description ?? "";
        })));

    public void EditAvatarHandler()
    {
        InfoPanel.Hide();
        EditAvatarPanel.Show();
        AvatarSelector.Load(Copy(ClanInfo?.AvatarInfo));
    }

    public void CancelAvatarHandler()
    {
        EditAvatarPanel.Hide();
        InfoPanel.Show();
    }

    public void SaveAvatarHandler()
    {
        // The details come back before the update is sent, still with the old emblem, and that
        // emblem simply stays if the update is refused.
        CancelAvatarHandler();
        var avatar = AvatarSelector.GetAvatarInfo();
        Clan.UpdateClanAvatar(avatar, result =>
        {
            if (result.ShownAsError())
                return;
            // The record takes the new emblem as well as the drawer, because the next edit starts
            // from a copy of ClanInfo.AvatarInfo.
            if (ClanInfo is { } info)
                info.AvatarInfo = avatar;
            Avatar.Load(ClanInfo?.ClanID, avatar);
        });
    }

    /// <summary>The player turned the openness switch.</summary>
    public void OnOpenChanged(bool open)
    {
        IsOpen.IsOn = open;
        var visibility = open ? ClanVisibility.OPEN : ClanVisibility.BY_REQUEST;
        Clan.UpdateClanVisibility(visibility, result =>
        {
            if (result.IsSuccess)
            {
                if (ClanInfo is { } info)
                    info.Visibility = visibility;
                return;
            }
            // The click asked for the opposite of the shown state, so !open is the state before
            // it: a refused change from closed to open has open = true and goes back to false.
            IsOpen.IsOn = !open;
            new PopupViewer().ShowFabError(result.Error);
        });
    }

    // The editor changes the emblem it is given in place, so a cancelled edit must not touch the shown one.
    static ClanAvatarInfo? Copy(ClanAvatarInfo? avatar) => avatar is null ? null : new ClanAvatarInfo
    {
        SimpleIconID = avatar.SimpleIconID,
        ComplexBackground = Copy(avatar.ComplexBackground),
        ComplexForeground = Copy(avatar.ComplexForeground),
        ComplexEmblem = Copy(avatar.ComplexEmblem),
    };

    /// <summary>
    /// The layers need copies of their own: ComplexAvatarSelector writes AvatarID and ColorID into
    /// the layer objects it holds, so sharing them would let an edit reach ClanInfo.
    /// </summary>
    static ColorAvatar? Copy(ColorAvatar? layer) => layer is null ? null : new ColorAvatar { AvatarID = layer.AvatarID, ColorID = layer.ColorID };
}
