using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Chat;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Chat;
using Vyx.Screens.Clan;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>
/// Shows the online popups. It keeps nothing: make one, call it, drop it. A popup that is already on screen is filled
/// afresh, so the newer request's texts and actions replace the older one's.
/// </summary>
public sealed class PopupViewer
{
    readonly PopupPrefabs prefabs = VyxScriptable.Get<PopupPrefabs>();

    public void ShowSimplePopup(PopupRequest request) =>
        UIView.ShowWindow<SimplePopup>(prefabs.SimplePopup).Setup(request);

    /// <summary>The error popup: "Error" over a sentence that says what was refused, in the player's language.</summary>
    public void ShowFabError(VyxError? error) => ShowSimplePopup(new PopupRequest("Error", Said(error)));

    // A wait of two hours or more, such as a limit for the day, is told in hours (rounded up) rather than in minutes.
    const int MinutesUpTo = 2 * 3600;

    /// <summary>
    /// What the popup says of an error: a sentence for the player (`PopupTexts.Refusal`), and past one of the server's
    /// limits, or before a new player's wait is over, how long to wait, when the server gave one.
    /// </summary>
    static string Said(VyxError? error) => error switch
    {
        { FabCode: PlatformErrorCode.TooManyRequests, RetryAfterSeconds: >= MinutesUpTo and var seconds } =>
            PopupTexts.TooManyTriesForHours((seconds + 3599) / 3600),
        { FabCode: PlatformErrorCode.TooManyRequests, RetryAfterSeconds: > 0 and var seconds } =>
            PopupTexts.TooManyTriesFor((seconds + 59) / 60),
        { FabCode: PlatformErrorCode.TooManyRequests } => PopupTexts.TooManyTries(),
        { VyxCode: ErrorCode.ACTION_BLOCKED, RetryAfterSeconds: > 0 and var wait } => PopupTexts.NotYetFor((wait + 3599) / 3600),
        _ => PopupTexts.Refusal(error),
    };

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

    /// <summary>What can be done with a chat message; the action hears of an edit or a deletion.</summary>
    public void ShowMessagePopup(ChatMessage message, Action<ChatMessage>? onModify) =>
        UIView.ShowWindow<MessagePopup>(prefabs.MessagePopup).Show(message, onModify);

    public void ShowStickersPopup(Action<ChatSticker>? onSelect) =>
        UIView.ShowWindow<SelectStickerPopup>(prefabs.StickersPopup).Show(onSelect);

    public void ShowItemsPopup(Action<VyxInventoryItem>? onSelect) =>
        UIView.ShowWindow<SelectItemPopup>(prefabs.ItemsPopup).Show(onSelect);

    /// <summary>The window of one chat, bound to the chat given in place of the one it showed.</summary>
    public void ShowSimpleChat(IChat chat, string? title = null) =>
        UIView.ShowWindow<SimpleChatWindow>(VyxScriptable.Get<ChatPrefabs>().SimpleChatView).Show(chat, title);

    public void ShowLoadingPopup() => UIView.ShowWindow(prefabs.LoadingPopup);

    public void HideLoadingPopup() => UIView.HideWindow(prefabs.LoadingPopup);

    /// <summary>
    /// Another player's card, once their profile has been read with level, avatar, guild and online state; nothing for
    /// an empty id or the player's own.
    /// </summary>
    public void ShowUserInfo(string? profileID)
    {
        var profile = VyxModule.Get<VyxProfileModule>();
        if (string.IsNullOrEmpty(profileID) || profileID == profile.ProfileID)
            return;
        var constraints = new VyxProfileConstraints { LoadLevel = true, LoadAvatar = true, LoadClan = true, LoadOnlineStatus = true };
        profile.GetProfileDetail(new VyxGetProfileRequest { ProfileID = profileID, Constraints = constraints }, result =>
        {
            if (result.IsSuccess)
                UIView.ShowWindow<UserInfoForm>(prefabs.UserInfoForm).Display(result);
            else
                ShowFabError(result.Error);
        });
    }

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
