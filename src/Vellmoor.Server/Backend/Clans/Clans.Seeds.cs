using System.Security.Cryptography;
using Vellmoor.Server.Backend.Content;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// The seeded guilds and players of guild-seeds.json, who stand in for other players on a server of few. They are
/// accounts without any way to log in, listed in seeded_accounts, and guilds marked seeded; the database gets them once,
/// when it has none. On the server's clock they apply to real players' guilds, answer real players' applications, push
/// their guilds' task points through the day, and come and go online.
/// </summary>
sealed partial class Clans
{
    void Seed() => database.Transact(sql =>
    {
        if (sql.Number($"SELECT count(*) FROM seeded_accounts") > 0)
            return;
        if (sql.Number($"SELECT count(*) FROM clans WHERE seeded = 1") > 0)
            return;
        var now = Now;
        foreach (var guild in content.GuildSeeds.Guilds)
        {
            var name = FreeName(sql, guild.Name, key => sql.Number($"SELECT count(*) FROM clans WHERE name_key = {key}") > 0);
            var emblem = guild.Emblem;
            var avatar = new ClanAvatarInfo
            {
                ComplexBackground = new ColorAvatar { AvatarID = emblem.Background, ColorID = emblem.Colors[0] },
                ComplexForeground = new ColorAvatar { AvatarID = emblem.Foreground, ColorID = emblem.Colors[1] },
                ComplexEmblem = new ColorAvatar { AvatarID = emblem.Charge, ColorID = emblem.Colors[2] },
            };
            var visibility = Enum.Parse<ClanVisibility>(guild.Visibility);
            var clan = sql.Number($"""
                INSERT INTO clans (clan_id, display_name, name_key, description, visibility, avatar, custom_data, experience,
                    seeded, seed_applications, seed_applied_at, created_at)
                VALUES ({RandomNumberGenerator.GetString(ClanIdLetters, ClanIdLength)}, {name}, {NameKey(name)},
                    {guild.Description}, {(long)visibility}, {JsonPlugin.ToJson(avatar)}, {"{}"}, {guild.Experience},
                    1, 0, {now}, {now})
                RETURNING id
                """)!.Value;
            SetStatistic(sql, clan, RandomClanStatistic, guild.RandomClan);
            for (var i = 0; i < guild.Members.Count; i++)
            {
                var account = SeedPlayer(sql, guild.Members[i], now);
                sql.Run($"""
                    INSERT INTO clan_members (account, clan, role, joined_at)
                    VALUES ({account}, {clan}, {(i == 0 ? ClanMetaData.AdminRoleID : ClanMetaData.MemberRoleID)}, {now})
                    """);
            }
        }
        foreach (var player in content.GuildSeeds.FreePlayers)
            SeedPlayer(sql, player, now);
    });

    static long SeedPlayer(Sql sql, SeededPlayerEntry player, long now)
    {
        var name = FreeName(sql, player.Name,
            key => sql.Number($"SELECT count(*) FROM accounts WHERE display_name_key = {key}") > 0);
        var profileId = RandomNumberGenerator.GetString(ClanIdLetters, Accounts.Accounts.ProfileIdLength);
        var account = sql.Number($"""
            INSERT INTO accounts (profile_id, display_name, display_name_key, created_at)
            VALUES ({profileId}, {name}, {NameKey(name)}, {now})
            RETURNING id
            """)!.Value;
        sql.Run($"INSERT INTO seeded_accounts (account) VALUES ({account})");
        // An experience of their own from the start, as the players' boards show them; the boards' play adds to it.
        sql.Run($"""
            INSERT INTO profile_levels (account, experience)
            VALUES ({account}, {RandomNumberGenerator.GetInt32(Leaderboards.Boards.StartingExperience.Least, Leaderboards.Boards.StartingExperience.Most)})
            """);
        var contribution = player.Contribution.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (key, value) in new[] { (ProfileDataKeys.AvatarID, player.Avatar), (ContributionKey, contribution) })
            sql.Run($"""
                INSERT INTO profile_data (account, data_key, data_value, updated_at) VALUES ({account}, {key}, {value}, {now})
                """);
        return account;
    }

    /// <summary>The profile-data key under which the game shows what a member gave the guild.</summary>
    const string ContributionKey = "clankatkisi";

    /// <summary>The name, or, when a real player or guild took it first, the name with a number.</summary>
    static string FreeName(Sql sql, string name, Func<string, bool> taken)
    {
        var candidate = name;
        for (var number = 2; taken(NameKey(candidate)!); number++)
            candidate = $"{name} {number}";
        return candidate;
    }
}
