using Vellmoor.Server.Backend.Accounts;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Profiles;

/// <summary>What other players see of a player: the parts that the request's constraints ask for.</summary>
sealed partial class Profiles
{
    const int MaxProfilesAtOnce = 100;

    ProfileEntity GetDetail(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfileDetailRequest>();
        var account = accounts.Find(call.Target.Account) ?? throw FunctionFailure.NoSuchPlayer();
        return database.Transact(sql => Entity(sql, account, request.Constraints, Now));
    }

    ProfileEntity GetDetailByDisplayName(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfileDetailRequest>();
        var account = accounts.FindByDisplayName(request.DisplayName)
            ?? throw new FunctionFailure(PlatformErrorCode.AccountNotFound, Vyx.Records.Wire.ErrorCode.INVALID_INPUT,
                "No player has this display name.");
        return database.Transact(sql => Entity(sql, account, request.Constraints, Now));
    }

    /// <summary>The players of the ids that exist; unknown ids are left out.</summary>
    FunctionProfilesResult GetDetails(FunctionCall call)
    {
        var request = call.Argument<FunctionGetProfilesDetailsRequest>();
        var ids = (request.ProfilesIDs ?? []).Where(id => !string.IsNullOrEmpty(id)).Distinct(StringComparer.Ordinal).ToList();
        if (ids.Count > MaxProfilesAtOnce)
            throw FunctionFailure.Invalid($"At most {MaxProfilesAtOnce} players can be read at once.");
        var now = Now;
        return database.Read(sql =>
        {
            var found = sql.Rows<Account>($"SELECT {Accounts.Accounts.Columns} FROM accounts WHERE profile_id IN {Values.Of(ids)}");
            return new FunctionProfilesResult
            {
                Profiles = found.Zip(Entities(sql, found, request.Constraints, now))
                    .ToDictionary(pair => pair.First.ProfileId, pair => pair.Second, StringComparer.Ordinal),
            };
        });
    }

    /// <summary>
    /// The guilds that players are in, as the guilds' feature tells them: for each account that is in one, the guild's id
    /// and summary.
    /// </summary>
    public Func<Sql, IReadOnlyList<long>, Dictionary<long, (string ClanId, ClanEntity Entity)>>? GuildsOf { get; set; }

    /// <summary>A player's values and places on the boards, as the boards tell them.</summary>
    public Func<Sql, long, Dictionary<string, StatisticEntryInfo>>? StatisticsOf { get; set; }

    /// <summary>The online states of those players whom the server plays itself; real players are left out.</summary>
    public Func<Sql, IReadOnlyList<long>, long, Dictionary<long, OnlineStatusData>>? StandInsOnline { get; set; }

    public ProfileEntity Entity(Sql sql, Account account, VyxProfileConstraints? constraints, long now) =>
        Entities(sql, [account], constraints, now)[0];

    /// <summary>
    /// Several players as others see them, in the order given. Each part is read for all of them at once, so that a board
    /// or a list of members costs a few statements rather than a few for every row.
    /// </summary>
    public List<ProfileEntity> Entities(Sql sql, IReadOnlyList<Account> accounts, VyxProfileConstraints? constraints, long now)
    {
        constraints ??= VyxProfileConstraints.Default();
        List<long> ids = [.. accounts.Select(account => account.Id).Distinct()];
        var guilds = constraints.LoadClan ? GuildsOf?.Invoke(sql, ids) : null;
        var parts = constraints.LoadAvatar || constraints.LoadLevel || constraints.LoadOnlineStatus ? Parts(sql, ids) : null;
        var online = constraints.LoadOnlineStatus ? OnlineStatuses(sql, accounts, parts!, now) : null;
        return [.. accounts.Select(account => new ProfileEntity
        {
            ClanID = guilds?.TryGetValue(account.Id, out var guild) == true ? guild.ClanId : null,
            ClanEntity = guilds?.TryGetValue(account.Id, out var same) == true ? same.Entity : null,
            ProfileID = account.ProfileId,
            DisplayName = account.DisplayName,
            Avatar = constraints.LoadAvatar
                ? new AvatarInfo { AvatarURL = account.AvatarUrl, AvatarID = Shown(parts!.GetValueOrDefault(account.Id)?.Avatar) }
                : null,
            Level = constraints.LoadLevel ? EntityLevel(parts!.GetValueOrDefault(account.Id)?.Experience ?? 0) : null,
            OnlineStatus = online?[account.Id],
            ProfileData = constraints.LoadProfileData ? new DataInfo
            {
                Data = Data(sql, account.Id, []).ToDictionary(pair => pair.Key, pair => pair.Value.Value ?? "", StringComparer.Ordinal),
            } : null,
            Statistics = constraints.LoadStatistics
                ? new StatisticsInfo { Statistics = StatisticsOf?.Invoke(sql, account.Id) ?? [] }
                : null,
        })];
    }

    /// <summary>
    /// The avatar that each of the players chose, their experience and their last report in, in one statement: those
    /// who have none of one have no value of it.
    /// </summary>
    static Dictionary<long, PartsRow> Parts(Sql sql, IReadOnlyList<long> accounts) =>
        sql.Rows<PartsRow>($"""
            SELECT a.id AS account, d.data_value AS avatar, l.experience, o.seen_at AS seenat, o.threshold
            FROM accounts a
            LEFT JOIN profile_data d ON d.account = a.id AND d.data_key = {ProfileDataKeys.AvatarID}
            LEFT JOIN profile_levels l ON l.account = a.id
            LEFT JOIN profile_online o ON o.account = a.id
            WHERE a.id IN {Values.Of(accounts)}
            """).ToDictionary(row => row.Account);

    sealed record PartsRow(long Account, string? Avatar, long? Experience, long? SeenAt, long? Threshold);
}
