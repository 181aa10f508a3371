using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Backend.Currency;
using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The guilds (clans to the package): membership, roles and rights, requests and invitations, the guild's own data,
/// experience and levels, the daily tasks, and the guild's currencies and items. Every function acts as the session's
/// player, on the guild that the player is in wherever it changes something, and checks the player's role for it. The
/// rules come from guilds.json; each file of this class is one topic.
/// </summary>
sealed partial class Clans
{
    readonly Database database;
    readonly BackendContent content;
    readonly Profiles.Profiles profiles;
    readonly Wallet wallet;
    readonly Inventory.ItemStore items;
    readonly TimeProvider clock;
    readonly Random random;
    readonly GuildsFile rules;
    readonly Dictionary<string, ClanRolePermission[]> rights;
    readonly int giftsAfterJoining;
    readonly ReceivedFromOthers received;
    readonly AppliedRequests requests;

    public Clans(Database database, Catalogue.Economy economy, Profiles.Profiles profiles, ReceivedFromOthers received,
        ServerOptions options)
    {
        (this.database, this.profiles, this.received) = (database, profiles, received);
        (content, wallet, items) = (economy.Content, economy.Wallet, economy.Items);
        (clock, random, rules) = (options.Clock, options.Random, content.Guilds);
        giftsAfterJoining = options.Abuse.GuildGiftsAfterJoiningHours;
        requests = new AppliedRequests(database, clock);
        rights = rules.Roles.ToDictionary(
            role => role.Id, role => role.Rights.Select(Enum.Parse<ClanRolePermission>).ToArray(), StringComparer.Ordinal);
        database.Migrate("clans", """
            CREATE TABLE clans (
                id {id},
                clan_id TEXT NOT NULL UNIQUE,
                display_name TEXT NOT NULL,
                name_key TEXT NOT NULL UNIQUE,
                description TEXT NOT NULL,
                visibility {integer} NOT NULL,
                avatar TEXT,
                custom_data TEXT NOT NULL,
                experience {integer} NOT NULL,
                seeded {integer} NOT NULL,
                seed_applications {integer} NOT NULL,
                seed_applied_at {integer} NOT NULL,
                created_at {integer} NOT NULL);
            CREATE TABLE clan_members (
                account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE,
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                role TEXT NOT NULL,
                joined_at {integer} NOT NULL);
            CREATE INDEX clan_members_by_clan ON clan_members (clan);
            CREATE TABLE clan_requests (
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                asked_at {integer} NOT NULL,
                expires_at {integer} NOT NULL,
                PRIMARY KEY (clan, account));
            CREATE TABLE clan_invitations (
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                expires_at {integer} NOT NULL,
                PRIMARY KEY (clan, account));
            CREATE TABLE clan_statistics (
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                name TEXT NOT NULL,
                value {integer} NOT NULL,
                PRIMARY KEY (clan, name));
            CREATE TABLE clan_currencies (
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                code TEXT NOT NULL,
                balance {integer} NOT NULL,
                PRIMARY KEY (clan, code));
            CREATE TABLE clan_tasks (
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                day TEXT NOT NULL,
                task_id TEXT NOT NULL,
                points {integer} NOT NULL,
                seeded_points {integer} NOT NULL,
                completed {integer} NOT NULL,
                PRIMARY KEY (clan, day, task_id));
            CREATE TABLE seeded_accounts (
                account {integer} NOT NULL PRIMARY KEY REFERENCES accounts ON DELETE CASCADE)
            """, """
            CREATE TABLE clan_inventory (
                instance_id TEXT NOT NULL PRIMARY KEY,
                clan {integer} NOT NULL REFERENCES clans ON DELETE CASCADE,
                item_id TEXT NOT NULL,
                catalog TEXT NOT NULL,
                bundle_parent TEXT,
                remaining_uses {integer},
                unit_currency TEXT,
                unit_price {integer} NOT NULL,
                got_at {integer} NOT NULL,
                data TEXT NOT NULL);
            CREATE INDEX clan_inventory_by_clan ON clan_inventory (clan, got_at)
            """, """
            CREATE INDEX clans_by_rank ON clans (experience DESC, id);
            CREATE INDEX clan_statistics_by_rank ON clan_statistics (name, value DESC, clan)
            """,
            // Each task of a guild day pays a player once, in whichever guild the player was when it completed.
            """
            CREATE TABLE clan_task_payouts (
                account {integer} NOT NULL REFERENCES accounts ON DELETE CASCADE,
                day TEXT NOT NULL,
                task_id TEXT NOT NULL,
                PRIMARY KEY (account, day, task_id))
            """);
        profiles.GuildsOf = GuildsOf;
        profiles.StandInsOnline = StandInsOnline;
        Seed();
    }

    public void Map(FunctionTable functions)
    {
        MapMembership(functions);
        MapRequests(functions);
        MapMeta(functions);
        MapLevels(functions);
        MapTasks(functions);
        MapEconomy(functions);
        MapInventory(functions);
    }

    /// <summary>What the post-login hands the package of the player's guild: its id, the player's role, its summary.</summary>
    public (string? ClanId, string? RoleId, ClanEntity? Entity) Preload(long account) => database.Transact(sql =>
        MembershipOf(sql, account) is { } member && ClanRow(sql, member.Clan) is { } clan
            ? (clan.ClanId, member.Role, Entity(sql, clan, VyxClanConstraints.Full()))
            : ((string?)null, (string?)null, (ClanEntity?)null));

    long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    int Limit => rules.MemberLimit;

    static readonly Code ClanColumns = new("""
        id, clan_id AS clanid, display_name AS displayname, description, visibility, avatar, custom_data AS customdata,
        experience, seeded, seed_applications AS seedapplications, seed_applied_at AS seedappliedat, created_at AS createdat
        """);

    static ClanRow? ClanRow(Sql sql, long id) => sql.Row<ClanRow>($"SELECT {ClanColumns} FROM clans WHERE id = {id}");

    /// <summary>The guilds of the row ids that exist, by row id.</summary>
    static Dictionary<long, ClanRow> ClanRows(Sql sql, IEnumerable<long> ids) =>
        sql.Rows<ClanRow>($"SELECT {ClanColumns} FROM clans WHERE id IN {Values.Of(ids.Distinct())}")
            .ToDictionary(clan => clan.Id);

    static ClanRow? ClanRow(Sql sql, string? clanId) => string.IsNullOrEmpty(clanId)
        ? null
        : sql.Row<ClanRow>($"SELECT {ClanColumns} FROM clans WHERE clan_id = {clanId}");

    /// <exception cref="FunctionFailure">No guild has that id.</exception>
    static ClanRow NeedClan(Sql sql, string? clanId) => ClanRow(sql, clanId)
        ?? throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CLAN_NOT_FOUND, "There is no such guild.");

    static MemberRow? MembershipOf(Sql sql, long account) =>
        sql.Row<MemberRow>($"SELECT account, clan, role FROM clan_members WHERE account = {account}");

    /// <summary>The player's membership of the guild that the request names, which must be the player's own.</summary>
    /// <exception cref="FunctionFailure">No such guild, or the player is not in it.</exception>
    static (ClanRow Clan, MemberRow Member) OwnClan(Sql sql, long account, string? clanId)
    {
        var clan = NeedClan(sql, clanId);
        var member = MembershipOf(sql, account);
        return member is not null && member.Clan == clan.Id
            ? (clan, member)
            : throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN,
                "The player is not a member of this guild.");
    }

    bool Holds(string role, ClanRolePermission right) =>
        rights.TryGetValue(role, out var held) && held.Contains(right);

    /// <exception cref="FunctionFailure">The member's role lacks the right.</exception>
    void NeedRight(MemberRow member, ClanRolePermission right)
    {
        if (!Holds(member.Role, right))
            throw FunctionFailure.NotAllowed($"The role \"{RoleName(member.Role)}\" may not do this ({right}).");
    }

    string RoleName(string role) => rules.Roles.FirstOrDefault(r => r.Id == role)?.Name ?? role;

    List<ClanRoleInfo> Roles() => [.. rules.Roles.Select(role => new ClanRoleInfo
    {
        RoleID = role.Id,
        DisplayName = role.Name,
        RolePermissions = [.. rights[role.Id]],
    })];

    static int MemberCount(Sql sql, long clan) =>
        (int)(sql.Number($"SELECT count(*) FROM clan_members WHERE clan = {clan}") ?? 0);

    /// <summary>How many members each of the guilds has; a guild with none is left out.</summary>
    static Dictionary<long, long> MemberCounts(Sql sql, IEnumerable<long> clans) => sql.Rows<CountRow>($"""
        SELECT clan AS id, count(*) AS count FROM clan_members WHERE clan IN {Values.Of(clans.Distinct())} GROUP BY clan
        """).ToDictionary(row => row.Id, row => row.Count);

    /// <exception cref="FunctionFailure">The guild has no room for one more.</exception>
    void NeedRoom(Sql sql, ClanRow clan)
    {
        if (MemberCount(sql, clan.Id) >= Limit)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.MAX_MEMBER_REACHED,
                $"The guild has its {Limit} members.");
    }

    /// <exception cref="FunctionFailure">The player is in a guild already.</exception>
    static void NeedNoGuild(Sql sql, long account)
    {
        if (MembershipOf(sql, account) is not null)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                "The player is in a guild already: leave it first.");
    }

    /// <summary>
    /// A guild's summary, with the parts that the constraints ask for; the visibility always, since rows follow it.
    /// </summary>
    ClanEntity Entity(Sql sql, ClanRow clan, VyxClanConstraints? constraints) => Entities(sql, [clan], constraints)[0];

    /// <summary>The summaries of several guilds, in the order given, each part read for all of them at once.</summary>
    List<ClanEntity> Entities(Sql sql, IReadOnlyList<ClanRow> clans, VyxClanConstraints? constraints)
    {
        constraints ??= VyxClanConstraints.Default();
        var members = constraints.LoadMembersCount ? MemberCounts(sql, clans.Select(clan => clan.Id)) : null;
        var statistics = constraints.LoadStatistics ? StatisticsOf(sql, clans) : null;
        return [.. clans.Select(clan =>
        {
            var level = Level(clan.Experience, clan.ClanId);
            return new ClanEntity
            {
                ClanID = clan.ClanId,
                DisplayName = clan.DisplayName,
                Description = constraints.LoadDescription ? clan.Description : null,
                MembersCount = (int)(members?.GetValueOrDefault(clan.Id) ?? 0),
                Visibility = (ClanVisibility)clan.Visibility,
                Avatar = constraints.LoadAvatar ? AvatarOf(clan) : null,
                LevelInfo = constraints.LoadLevel
                    ? new EntityLevelInfo { Expirience = level.CurrentExp, Level = level.CurrentLevel }
                    : null,
                Statistics = statistics is null ? null : new StatisticsInfo { Statistics = statistics[clan.Id] },
                ClanData = constraints.LoadClanData ? new DataInfo { Data = CustomData(clan) } : null,
            };
        })];
    }

    /// <summary>The guilds that the players are in, by account: each guild's id and full summary.</summary>
    Dictionary<long, (string ClanId, ClanEntity Entity)> GuildsOf(Sql sql, IReadOnlyList<long> accounts)
    {
        var members = sql.Rows<MemberRow>($"SELECT account, clan, role FROM clan_members WHERE account IN {Values.Of(accounts)}");
        List<ClanRow> clans = [.. ClanRows(sql, members.Select(member => member.Clan)).Values];
        var entities = clans.Zip(Entities(sql, clans, VyxClanConstraints.Full()))
            .ToDictionary(pair => pair.First.Id, pair => (pair.First.ClanId, pair.Second));
        return members.Where(member => entities.ContainsKey(member.Clan))
            .ToDictionary(member => member.Account, member => entities[member.Clan]);
    }

    static ClanAvatarInfo AvatarOf(ClanRow clan) =>
        clan.Avatar is { } avatar ? JsonPlugin.FromJson<ClanAvatarInfo>(avatar) ?? new() : new();

    static Dictionary<string, string> CustomData(ClanRow clan) =>
        JsonPlugin.FromJson<Dictionary<string, string>>(clan.CustomData) ?? new(StringComparer.Ordinal);

    static FunctionFailure NoSuchPlayer() => FunctionFailure.NoSuchPlayer();

    static DateTime Date(long milliseconds) => DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}

/// <summary>A guild as its table holds it. Times are Unix milliseconds; the visibility is the package's number.</summary>
sealed record ClanRow(
    long Id, string ClanId, string DisplayName, string Description, long Visibility, string? Avatar, string CustomData,
    long Experience, long Seeded, long SeedApplications, long SeedAppliedAt, long CreatedAt);

sealed record MemberRow(long Account, long Clan, string Role);

/// <summary>
/// A count for a row id. Worked-out columns have no type in an SQLite result without rows, so this is filled by its
/// properties, not a constructor that would have to match that type.
/// </summary>
sealed class CountRow
{
    public long Id { get; init; }

    public long Count { get; init; }
}
