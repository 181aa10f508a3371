using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>
    /// Renames the own profile. The name kept is the one the backend accepted, which it may have trimmed; a reply
    /// without one keeps the name as asked.
    /// </summary>
    public void UpdateDisplayName(string displayName, Action<VyxUpdateDisplayNameResult>? callback) =>
        FabProfile.UpdateUserDisplayName(ProfileID, displayName, AuthData.DisplayNameProfanityCheck,
            Reply<VyxUpdateDisplayNameResult, VyxUpdateDisplayNameResult>(
                reply => new() { DisplayName = string.IsNullOrEmpty(reply.DisplayName) ? displayName : reply.DisplayName }, callback,
                before: result => DisplayName = result.DisplayName!,
                after: result => OnDisplayNameUpdated?.Invoke(result)),
            Fail(callback));

    public void GetAccountInfo(Action<VyxGetAccountInfoResult>? callback) =>
        FabProfile.GetUserAccountInfo(ProfileID, reply =>
        {
            var account = reply.AccountInfo ?? new UserAccountInfo();
            ParseAccountInfo(account);
            var result = new VyxGetAccountInfoResult
            {
                IsSuccess = true,
                DisplayName = DisplayName,
                AvatarUrl = account.TitleInfo?.AvatarUrl,
                PlatformResult = account,
            };
            OnAcountInfoGetted?.Invoke(result);
            callback?.Invoke(result);
        }, Fail(callback));

    /// <summary>Another player's account: its name, without an avatar, and no cache touched.</summary>
    public void GetProfileAccountInfo(string profileID, Action<VyxGetAccountInfoResult>? callback) =>
        FabProfile.GetUserAccountInfo(profileID, reply => callback?.Invoke(new VyxGetAccountInfoResult
        {
            IsSuccess = true,
            DisplayName = reply.AccountInfo?.TitleInfo?.DisplayName,
            PlatformResult = reply.AccountInfo,
        }), Fail(callback));

    public void GetAccountLinkedInfo(Action<VyxGetAccountLinkedInfoResult>? callback) =>
        FabProfile.GetCombinedAccountInfo(ProfileID, reply =>
        {
            LinkedAccounts = LinkedIn(reply.AccountInfo ?? new UserAccountInfo());
            callback?.Invoke(new VyxGetAccountLinkedInfoResult { IsSuccess = true, Info = LinkedAccounts });
        }, Fail(callback));

    public void UpdateOnlineState(Action<VyxBaseResult>? callback) =>
        FabProfile.UpdateProfileOnlineState(ProfileID, OnlineThreshold * 1000, Done(callback), Fail(callback));

    /// <summary>Removes the account on the backend; on success the caller hears first, then the player is logged out.</summary>
    public void DeleteMasterPlayerAccount(Action<VyxBaseResult>? callback) =>
        FabProfile.DeleteMasterPlayerAccount(Done(callback, after: _ => Auth.Logout(null)), Fail(callback));
}
