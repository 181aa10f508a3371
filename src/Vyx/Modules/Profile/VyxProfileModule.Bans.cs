/*
 * Bans players, lifts bans and lists them, each as one backend call whose reply goes straight to
 * the callback; no cache or event is involved.
 */
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Profile;

public sealed partial class VyxProfileModule
{
    /// <summary>Bans a player; the backend grants it to moderators alone.</summary>
    public void BanProfile(VyxBanProfileRequest request, Action<VyxBanProfileResult>? callback) =>
        FabProfile.BanProfile(request.ProfileIDToBan, request.Reason, request.BanHours,
            Reply<BanDetail, VyxBanProfileResult>(ban => new() { BanInfo = ban }, callback), Fail(callback));

    /// <summary>
    /// Takes the player's id and lifts every ban, whereas RevokeProfileBan takes the id of a single
    /// ban.
    /// </summary>
    public void RevokeAllProfileBans(string profileID, Action<VyxBaseResult>? callback) =>
        FabProfile.RevokeAllBans(profileID, Done(callback), Fail(callback));

    public void RevokeProfileBan(string banID, Action<VyxBaseResult>? callback) =>
        FabProfile.RevokeProfileBan(banID, Done(callback), Fail(callback));

    /// <summary>
    /// A reply without a list is answered as an empty one.
    /// </summary>
    public void GetProfileBanList(string profileID, Action<VyxBanListResult>? callback) =>
        FabProfile.GetProfileBans(profileID,
            Reply<FunctionBanResult, VyxBanListResult>(reply => new() { BanList = reply.BanList ?? [] }, callback), Fail(callback));
}
