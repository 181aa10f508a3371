using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Clan;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>
/// Shows the online popups. It keeps nothing: make one, call it, drop it. A popup that is already on screen is filled
/// afresh, so the newer request's texts and actions replace the older one's.
/// </summary>
public sealed class PopupViewer
{
    // TODO(chat): the message actions, sticker and item pickers open from here once the chat screens exist.
    // TODO(chat): the simple chat window (ChatPrefabs.SimpleChatView) shows a given chat instance through UIView once the chat view exists.
    // TODO(profiles): another player's info form opens from here once that form exists.

    readonly PopupPrefabs prefabs = VyxScriptable.Get<PopupPrefabs>();

    public void ShowSimplePopup(PopupRequest request) =>
        UIView.ShowWindow<SimplePopup>(prefabs.SimplePopup).Setup(request);

    /// <summary>The error popup: "Error" over the error's message.</summary>
    public void ShowFabError(VyxError? error) => ShowSimplePopup(new PopupRequest("Error", error?.Message));

    public void ShowStackError(VyxError? error) => ShowFabError(error);

    public void ShowYesNoPopup(YesOrNoPopupRequest request) =>
        UIView.ShowWindow<YesNoPopup>(prefabs.YesNoPopup).Setup(request);

    public void ShowEditTextPopup(EditTextPopupRequest request) =>
        UIView.ShowWindow<EditTextPopup>(prefabs.EditTextPopup).Setup(request);

    public void ShowChangeRolePopup(ChangeRolePopupRequest request) =>
        UIView.ShowWindow<ChangeRolePopup>(prefabs.ChangeRolePopup).Setup(request);

    public void ShowItemPopup(string? itemID, string? title, Action? onOk) =>
        UIView.ShowWindow<ItemPopup>(prefabs.ItemPopup).Setup(itemID, title, onOk);

    public void ShowRewardPopup(RewardObject? reward) =>
        UIView.ShowWindow<RewardPopup>(prefabs.RewardPopup).Display(reward);

    public void ShowLoadingPopup() => UIView.ShowWindow(prefabs.LoadingPopup);

    public void HideLoadingPopup() => UIView.HideWindow(prefabs.LoadingPopup);

    /// <summary>A guild's info form, once the guild has been read; a failed read shows nothing.</summary>
    public void ShowClanInfo(string? clanID)
    {
        if (string.IsNullOrEmpty(clanID))
            return;
        ClanModules.Clan.GetClanEntity(clanID, VyxClanConstraints.Full(), result =>
        {
            if (result.IsSuccess && result.ClanEntity is { } clan)
                UIView.ShowWindow<ClanInfoForm>(prefabs.ClanInfoForm).Display(clan);
        });
    }
}
