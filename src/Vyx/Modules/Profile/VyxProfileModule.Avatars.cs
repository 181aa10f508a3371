/*
 * Changes, buys, grants and reads avatars through cloud functions. Only the two update operations
 * write the cached Avatar and raise OnAvatarUpdated: the cache is written before the callback and
 * the event follows it. Buying or granting an avatar does not choose it, so a caller who wants it
 * shown must call UpdateAvatarID afterwards. The reading operations hand over the reply and leave
 * the cache alone.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>
    /// The answered and cached URL is the one asked for, not one read from the reply. The record is
    /// created if none exists yet, so an avatar id cached earlier survives the change.
    /// </summary>
    public void UpdateAvatarUrl(string url, Action<VyxUpdateAvatarUrlResult>? callback) =>
        FabProfile.SetAvatarUrl(ProfileID, url,
            Checked(() => new VyxUpdateAvatarUrlResult { Url = url }, callback,
                before: _ => (Avatar ??= new AvatarInfo()).AvatarURL = url,
                after: _ => OnAvatarUpdated?.Invoke(Avatar!)),
            Fail(callback));

    /// <summary>Chooses an avatar; the requested id is cached and answered, whichever the backend reports as chosen.</summary>
    public void UpdateAvatarID(string avatarID, Action<VyxUpdateAvatarIDResult>? callback) =>
        FabProfile.UpdateProfileAvatarID(ProfileID, avatarID,
            Reply<FunctionUpdateAvatarIDResult, VyxUpdateAvatarIDResult>(
                reply => new() { AvatarID = avatarID, UpdatedStates = reply.UpdatedStates }, callback,
                before: _ => (Avatar ??= new AvatarInfo()).AvatarID = avatarID,
                after: _ => OnAvatarUpdated?.Invoke(Avatar!)),
            Fail(callback));

    /// <summary>
    /// The currency of the price is read again before the callback runs. A reply without a price,
    /// or whose price names no currency, skips that step.
    /// </summary>
    public void PurchaseAvatar(string avatarID, Action<VyxPurchaseAvatarResult>? callback) =>
        FabProfile.PurchaseAvatar(ProfileID, avatarID,
            Reply<FunctionPurchaseAvatarResult, VyxPurchaseAvatarResult>(reply => new()
            {
                PurchasedAvatarID = reply.PurchasedAvatarID,
                UpdatedStates = reply.UpdatedStates,
                AvatarPrice = reply.AvatarPrice,
            }, callback, before: result => RefreshPaidCurrency(result.AvatarPrice)),
            Fail(callback));

    /// <summary>
    /// Unlike a purchase, this refreshes no currency.
    /// </summary>
    public void GrantAvatar(string avatarID, Action<VyxGrantAvatarResult>? callback) =>
        FabProfile.GrantAvatar(ProfileID, avatarID,
            Reply<FunctionGrantAvatarResult, VyxGrantAvatarResult>(
                reply => new() { GrantedAvatarID = reply.GrantedAvatarID, UpdatedStates = reply.UpdatedStates }, callback),
            Fail(callback));

    public void GetProfileAvatarID(Action<VyxGetProfileAvatarIDResult>? callback) => GetProfileAvatarID(ProfileID, callback);

    /// <summary>
    /// The id arrives wrapped in an ExecuteResult and is unpacked here. Even for the own profile
    /// the cached Avatar stays as it was.
    /// </summary>
    public void GetProfileAvatarID(string profileID, Action<VyxGetProfileAvatarIDResult>? callback) =>
        FabProfile.GetProfileAvatarID(profileID,
            Reply<ExecuteResult<string>, VyxGetProfileAvatarIDResult>(reply => new() { AvatarID = reply.Result }, callback),
            Fail(callback));

    public void GetProfileAvatarTable(Action<VyxGetProfileAvatarTableResult>? callback) =>
        FabProfile.GetProfileAvatarTable(
            Reply<AvatarsTable, VyxGetProfileAvatarTableResult>(table => new() { Table = table }, callback), Fail(callback));

    /// <summary>
    /// The own id is sent because the states belong to a player; the plain table above needs none.
    /// </summary>
    public void GetProfileAvatarTableWithStates(Action<VyxGetProfileAvatarTableWithStatesResult>? callback) =>
        FabProfile.GetProfileAvatarTableWithStates(ProfileID,
            Reply<AvatarsTableWithStates, VyxGetProfileAvatarTableWithStatesResult>(table => new() { TableWithStates = table }, callback),
            Fail(callback));
}
