using Vellmoor.Server.Storage;
using Vyx.Records.Records;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The guilds' boards. "ClanExp" is the guild's experience itself, so that no player posts it; "randomclan" is drawn
/// when a guild is founded. Every guild is on both from its founding, at 0 too, and each board has its index. Places count from 0: the higher value
/// first, and of equal values the older guild.
/// </summary>
sealed partial class Clans
{
    public const string ExperienceStatistic = "ClanExp", RandomClanStatistic = "randomclan";

    public static readonly string[] Statistics = [ExperienceStatistic, RandomClanStatistic];

    static void SetStatistic(Sql sql, long clan, string name, long value) => sql.Run($"""
        INSERT INTO clan_statistics (clan, name, value) VALUES ({clan}, {name}, {value})
        ON CONFLICT (clan, name) DO UPDATE SET value = excluded.value
        """);

    /// <summary>The ranked rows of a board from a place on, at most <paramref name="count"/>, read along its index.</summary>
    public List<(ClanRow Clan, long Value)> Board(Sql sql, string statistic, int from, int count) =>
        [.. sql.Rows<RankedRow>(statistic == ExperienceStatistic
                ? (FormattableString)$"""
                    SELECT id, experience AS value FROM clans ORDER BY experience DESC, id LIMIT {count} OFFSET {from}
                    """
                : (FormattableString)$"""
                    SELECT clan AS id, value FROM clan_statistics WHERE name = {statistic}
                    ORDER BY value DESC, clan LIMIT {count} OFFSET {from}
                    """)
            .Select(row => (ClanRow(sql, row.Id)!, row.Value))];

    /// <summary>A guild's value and place on a board: the guilds above it counted on the board's index.</summary>
    public (long Value, int Place) Rank(Sql sql, ClanRow clan, string statistic)
    {
        var value = statistic == ExperienceStatistic
            ? clan.Experience
            : sql.Number($"SELECT value FROM clan_statistics WHERE clan = {clan.Id} AND name = {statistic}") ?? 0;
        var above = statistic == ExperienceStatistic
            ? sql.Number($"SELECT count(*) FROM clans WHERE experience > {value}")
                + sql.Number($"SELECT count(*) FROM clans WHERE experience = {value} AND id < {clan.Id}")
            : sql.Number($"SELECT count(*) FROM clan_statistics WHERE name = {statistic} AND value > {value}")
                + sql.Number($"""
                    SELECT count(*) FROM clan_statistics WHERE name = {statistic} AND value = {value} AND clan < {clan.Id}
                    """);
        return (value, (int)(above ?? 0));
    }

    public ClanRow? Clan(Sql sql, string? clanId) => ClanRow(sql, clanId);

    public ClanRow? ClanOf(Sql sql, long account) =>
        MembershipOf(sql, account) is { } member ? ClanRow(sql, member.Clan) : null;

    public ClanEntity Summary(Sql sql, ClanRow clan, VyxClanConstraints? constraints) => Entity(sql, clan, constraints);

    Dictionary<string, StatisticEntryInfo> StatisticsOf(Sql sql, ClanRow clan) =>
        Statistics.ToDictionary(name => name, name => Rank(sql, clan, name) is var (value, place)
            ? new StatisticEntryInfo { Value = (int)value, Position = place }
            : null!, StringComparer.Ordinal);

    sealed record RankedRow(long Id, long Value);
}
