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

    /// <summary>
    /// A moderator's post to a board that the server does not work out from the guild, "randomclan": set to the value,
    /// or the value added, at most <see cref="int.MaxValue"/>. Answers the guild's value and place after it.
    /// </summary>
    public (long Value, int Place) Post(Sql sql, ClanRow clan, string statistic, int value, bool add)
    {
        var held = sql.Number($"SELECT value FROM clan_statistics WHERE clan = {clan.Id} AND name = {statistic}") ?? 0;
        SetStatistic(sql, clan.Id, statistic, add ? Math.Min(held + value, int.MaxValue) : value);
        return Rank(sql, clan, statistic);
    }

    /// <summary>The ranked rows of a board from a place on, at most <paramref name="count"/>, read along its index.</summary>
    public List<(ClanRow Clan, long Value)> Board(Sql sql, string statistic, int from, int count)
    {
        var rows = sql.Rows<RankedRow>(statistic == ExperienceStatistic
                ? (FormattableString)$"""
                    SELECT id, experience AS value FROM clans ORDER BY experience DESC, id LIMIT {count} OFFSET {from}
                    """
                : (FormattableString)$"""
                    SELECT clan AS id, value FROM clan_statistics WHERE name = {statistic}
                    ORDER BY value DESC, clan LIMIT {count} OFFSET {from}
                    """);
        var clans = ClanRows(sql, rows.Select(row => row.Id));
        return [.. rows.Select(row => (clans[row.Id], row.Value))];
    }

    /// <summary>A guild's value and place on a board: the guilds above it counted on the board's index.</summary>
    public (long Value, int Place) Rank(Sql sql, ClanRow clan, string statistic) => Ranks(sql, [clan], statistic)[clan.Id];

    /// <summary>The value and place of each of the guilds on a board, by row id, read in one statement.</summary>
    static Dictionary<long, (long Value, int Place)> Ranks(Sql sql, IReadOnlyList<ClanRow> clans, string statistic)
    {
        var ids = Values.Of(clans.Select(clan => clan.Id).Distinct());
        return sql.Rows<PlaceRow>(statistic == ExperienceStatistic
                ? (FormattableString)$"""
                    SELECT c.id, c.experience AS value,
                        (SELECT count(*) FROM clans o WHERE o.experience > c.experience)
                        + (SELECT count(*) FROM clans o WHERE o.experience = c.experience AND o.id < c.id) AS place
                    FROM clans c WHERE c.id IN {ids}
                    """
                : (FormattableString)$"""
                    SELECT c.id, COALESCE(s.value, 0) AS value,
                        (SELECT count(*) FROM clan_statistics o WHERE o.name = {statistic} AND o.value > COALESCE(s.value, 0))
                        + (SELECT count(*) FROM clan_statistics o
                            WHERE o.name = {statistic} AND o.value = COALESCE(s.value, 0) AND o.clan < c.id) AS place
                    FROM clans c LEFT JOIN clan_statistics s ON s.clan = c.id AND s.name = {statistic}
                    WHERE c.id IN {ids}
                    """)
            .ToDictionary(row => row.Id, row => (row.Value, (int)row.Place));
    }

    public ClanRow? Clan(Sql sql, string? clanId) => ClanRow(sql, clanId);

    public ClanRow? ClanOf(Sql sql, long account) =>
        MembershipOf(sql, account) is { } member ? ClanRow(sql, member.Clan) : null;

    public ClanEntity Summary(Sql sql, ClanRow clan, VyxClanConstraints? constraints) => Entity(sql, clan, constraints);

    public List<ClanEntity> Summaries(Sql sql, IReadOnlyList<ClanRow> clans, VyxClanConstraints? constraints) =>
        Entities(sql, clans, constraints);

    /// <summary>Each guild's value and place on every board, by row id.</summary>
    static Dictionary<long, Dictionary<string, StatisticEntryInfo>> StatisticsOf(Sql sql, IReadOnlyList<ClanRow> clans)
    {
        var boards = Statistics.ToDictionary(name => name, name => Ranks(sql, clans, name), StringComparer.Ordinal);
        return clans.Select(clan => clan.Id).Distinct().ToDictionary(id => id, id => boards.ToDictionary(
            board => board.Key,
            board => new StatisticEntryInfo { Value = (int)board.Value[id].Value, Position = board.Value[id].Place },
            StringComparer.Ordinal));
    }

    /// <summary>A guild's value and place, filled by its properties since the place is worked out (as for a count).</summary>
    sealed class PlaceRow
    {
        public long Id { get; init; }

        public long Value { get; init; }

        public long Place { get; init; }
    }

    sealed record RankedRow(long Id, long Value);
}
