/*
 * Turns leaderboard and statistic calls into requests to IFabLeaderboard and copies each reply
 * onto a public result record. Player boards run through GetLeadearboardByProfileID and
 * GetLeadearboardAroundByProfileID, the friends board goes straight to the executer, and both
 * guild boards share ClanBoard. Each request takes two handlers, one built on Reply for the answer
 * and one from Fail for a failed platform call. Init has to run first, because it sets the
 * executer, the profile and the settings that the methods read.
 */
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Core.Wire.Executers;
using Vyx.Modules.Profile;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using static Vyx.Modules.ModuleReplies;

namespace Vyx.Modules.Leaderboard;

/// <summary>
/// The leaderboards module. It keeps nothing between calls and raises no events: each operation is one cloud function
/// whose rows, dates and versions reach the caller as the backend gave them. It checks no id before sending, so a call
/// before login or outside a guild sends an empty one and the backend's answer is passed on.
/// </summary>
public sealed class VyxLeaderboardModule : VyxModule, ILeaderboard
{
    public IFabLeaderboard FabLeaderboard { get; private set; } = null!;

    /// <summary>Whose ids the requests carry, read afresh at each call.</summary>
    public IProfile Profile { get; private set; } = null!;

    /// <summary>Says whether the default constraints of a player board ask for the online status.</summary>
    public ProfileConfigData ProfileConfig { get; set; } = null!;

    /// <summary>
    /// Until this has run the three properties hold null despite their non-nullable types, so an
    /// operation called earlier would throw.
    /// </summary>
    protected override void Init()
    {
        FabLeaderboard = FabExecuter.Get<FabLeaderboard>();
        Profile = Get<VyxProfileModule>();
        // Replaces a value set before Init. One assigned afterwards counts from the next request
        // that comes without constraints, because the defaults are built per request.
        ProfileConfig = VyxScriptable.Get<ProfileConfigData>();
    }

    /// <summary>
    /// Differs from the general board only in the request type: it is converted, then takes the
    /// same path as GetLeadearboard, with the logged-in player's id.
    /// </summary>
    public void GetLevelLeadearboard(VyxGetLevelLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback)
    {
        // Filled in before the conversion, on the caller's own object, so the converted request is
        // made from one that already has constraints.
        request.Constraints ??= DefaultProfileConstraints();
        GetLeadearboard(request.ToLeaderboardRequest(), callback);
    }

    /// <summary>
    /// Same conversion as GetLevelLeadearboard, but handed to the around variant, which centres the
    /// rows on the logged-in player.
    /// </summary>
    public void GetLevelLeadearboardAroundProfile(VyxGetLevelLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback)
    {
        request.Constraints ??= DefaultProfileConstraints();
        GetLeadearboardAround(request.ToLeaderboardRequest(), callback);
    }

    public void GetFriendsLeadearboard(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback)
    {
        // Because the default stays on the request, reusing the object keeps the online-status
        // choice of its first call even if ProfileConfig changes in between. Pass null constraints
        // again to get a fresh default.
        request.Constraints ??= DefaultProfileConstraints();
        FabLeaderboard.GetFriendsLeaderboard(Profile.ProfileID, request, ProfileBoard(callback), Fail(callback));
    }

    /// <summary>
    /// Leaves null constraints to the method it calls, which fills them before sending.
    /// </summary>
    public void GetLeadearboard(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback) =>
        GetLeadearboardByProfileID(Profile.ProfileID, request, callback);

    /// <summary>
    /// The id is passed on unchecked, null included, and need not be the logged-in player's.
    /// </summary>
    public void GetLeadearboardByProfileID(string? profileID, VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback)
    {
        request.Constraints ??= DefaultProfileConstraints();
        FabLeaderboard.GetLeaderboard(profileID, request, ProfileBoard(callback), Fail(callback));
    }

    public void GetLeadearboardAround(VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback) =>
        GetLeadearboardAroundByProfileID(Profile.ProfileID, request, callback);

    /// <summary>
    /// The around counterpart of GetLeadearboardByProfileID: same defaults and same result mapping,
    /// only a different cloud function.
    /// </summary>
    public void GetLeadearboardAroundByProfileID(string? profileID, VyxGetLeaderboardRequest request, Action<VyxGetLeaderboardResult>? callback)
    {
        request.Constraints ??= DefaultProfileConstraints();
        FabLeaderboard.GetLeaderboardAroundProfile(profileID, request, ProfileBoard(callback), Fail(callback));
    }

    /// <summary>
    /// Uses the guild id held by the profile at the moment of the call.
    /// </summary>
    public void GetClanLeaderboard(VyxGetClanLeaderboardRequest request, Action<VyxGetClanLeaderboardResult>? callback) =>
        ClanBoard(Profile.ClanID, request, callback, around: false);

    public void GetLeaderboardAroundClan(string? clanID, VyxGetClanLeaderboardRequest request, Action<VyxGetClanLeaderboardResult>? callback) =>
        ClanBoard(clanID, request, callback, around: true);

    /// <summary>Guild boards carry no profile id: the guild's id names the row that comes back as the own one.</summary>
    void ClanBoard(string? clanID, VyxGetClanLeaderboardRequest request, Action<VyxGetClanLeaderboardResult>? callback, bool around)
    {
        // Guild rows have their own constraints type, and this default does not depend on
        // ProfileConfig.
        request.Constraints ??= new VyxClanConstraints { LoadAvatar = true };
        // Built ahead of the branch because both cloud functions answer with the same record, so
        // the mapping is written once.
        var answer = Reply<FunctionGetClanLeaderboardResult, VyxGetClanLeaderboardResult>(board => new()
        {
            Leaderboard = board.Leaderboard,
            ClanEntry = board.ClanEntry,
            NextReset = board.NextReset,
            Version = board.Version,
        }, callback);
        if (around)
            FabLeaderboard.GetLeaderboardAroundClan(clanID, request, answer, Fail(callback));
        else
            FabLeaderboard.GetClanLeaderboard(clanID, request, answer, Fail(callback));
    }

    /// <summary>
    /// The value goes out unchanged, zero and negatives included. The value and place in the result
    /// are those the backend returned, not computed here.
    /// </summary>
    public void UpdateStatisticPoint(string? statisticName, int value, Action<VyxUpdateStatisticResult>? callback) =>
        FabLeaderboard.UpdateStatisticPoint(Profile.ProfileID, statisticName, value, StatisticPosted(callback), Fail(callback));

    /// <summary>
    /// Only the amount to add is sent, so no earlier read is needed: for an added 5, StatisticValue
    /// in the result is whatever the backend reports, not the 5.
    /// </summary>
    public void AddStatisticPoint(string? statisticName, int value, Action<VyxUpdateStatisticResult>? callback) =>
        FabLeaderboard.AddStatisticPoint(Profile.ProfileID, statisticName, value, StatisticPosted(callback), Fail(callback));

    /// <summary>
    /// The reply has no data to copy, so the builder ignores its argument and returns a bare result
    /// that tells only success or error.
    /// </summary>
    public void ResetAllProfileStatistics(Action<VyxBaseResult>? callback) =>
        FabLeaderboard.ResetProfileLeaderboards(Profile.ProfileID,
            Reply<FunctionEmptyResult, VyxBaseResult>(_ => new VyxBaseResult(), callback), Fail(callback));

    /// <summary>
    /// Sends both ids, the player's and the guild's, each read from the profile at the call.
    /// </summary>
    public void AddClanStatisticPoint(string? statisticName, int value, Action<VyxUpdateClanStatisticResult>? callback) =>
        FabLeaderboard.AddClanStatisticPoint(Profile.ProfileID, Profile.ClanID, statisticName, value, ClanStatisticPosted(callback), Fail(callback));

    public void UpdateClanStatisticPoint(string? statisticName, int value, Action<VyxUpdateClanStatisticResult>? callback) =>
        FabLeaderboard.UpdateClanStatisticPoint(Profile.ProfileID, Profile.ClanID, statisticName, value, ClanStatisticPosted(callback), Fail(callback));

    /// <summary>Rows with the avatar, and the online status when the profile settings keep one.</summary>
    VyxProfileConstraints DefaultProfileConstraints() => new() { LoadAvatar = true, LoadOnlineStatus = ProfileConfig.EnableOnlineStatus };

    /// <summary>
    /// Fields are copied by hand, so a new field on the result stays at its default until it is
    /// added here. The friends, plain and around boards share this mapping.
    /// </summary>
    static Action<ExecuteFunctionResult> ProfileBoard(Action<VyxGetLeaderboardResult>? callback) =>
        Reply<FunctionGetLeaderboardResult, VyxGetLeaderboardResult>(board => new()
        {
            Leaderboard = board.Leaderboard,
            ProfileEntry = board.ProfileEntry,
            NextReset = board.NextReset,
            Version = board.Version,
        }, callback);

    /// <summary>
    /// Shared by the update and the add, whose replies have the same shape.
    /// </summary>
    static Action<ExecuteFunctionResult> StatisticPosted(Action<VyxUpdateStatisticResult>? callback) =>
        Reply<FunctionUpdateStatisticResult, VyxUpdateStatisticResult>(posted => new()
        {
            ProfileID = posted.ProfileID,
            StatisticName = posted.StatisticName,
            StatisticValue = posted.StatisticValue,
            StatisticPosition = posted.StatisticPosition,
        }, callback);

    /// <summary>
    /// Guild counterpart of StatisticPosted: the result names the guild and not the player who
    /// posted.
    /// </summary>
    static Action<ExecuteFunctionResult> ClanStatisticPosted(Action<VyxUpdateClanStatisticResult>? callback) =>
        Reply<FunctionUpdateClanStatisticResult, VyxUpdateClanStatisticResult>(posted => new()
        {
            ClanID = posted.ClanID,
            StatisticName = posted.StatisticName,
            StatisticValue = posted.StatisticValue,
            StatisticPosition = posted.StatisticPosition,
        }, callback);
}
