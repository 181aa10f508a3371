using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Clans;

/// <summary>
/// Guild experience over the level table of guilds.json, whose levels need a total counted from the start. A guild
/// earns it by completing its tasks; a moderator may add some. It only grows, and stops at what the last level needs.
/// </summary>
sealed partial class Clans
{
    const int MaxExperienceAtOnce = 100_000;

    void MapLevels(FunctionTable functions)
    {
        functions.Add(CloudFunctions.AddExperienceToClanMethod, call =>
        {
            var request = call.Argument<FunctionAddClanExpRequest>();
            if (request.ExpToAdd is <= 0 or > MaxExperienceAtOnce)
                throw FunctionFailure.Invalid($"Experience is added 1 to {MaxExperienceAtOnce} at a time.");
            return database.Transact(sql =>
            {
                var clan = NeedClan(sql, request.ClanID);
                var before = Level(clan.Experience, clan.ClanId);
                var after = AddExperience(sql, clan, request.ExpToAdd);
                return after.ToAddExpResult(after.CurrentLevel > before.CurrentLevel, null);
            });
        });
        functions.Add(CloudFunctions.GetClanExperienceMethod, call => database.Transact(sql =>
        {
            var clan = NeedClan(sql, call.Argument<FunctionClanRequest>().ClanID);
            return Level(clan.Experience, clan.ClanId);
        }));
    }

    LevelInfo AddExperience(Sql sql, ClanRow clan, long amount)
    {
        // Read afresh: one transaction may complete several tasks of the guild.
        var held = sql.Number($"SELECT experience FROM clans WHERE id = {clan.Id}") ?? 0;
        var after = Math.Min(held + amount, rules.Levels[^1]);
        sql.Run($"UPDATE clans SET experience = {after} WHERE id = {clan.Id}");
        return Level(after, clan.ClanId);
    }

    /// <summary>The level that the experience gives: 1 from the start, the last one once its total is reached.</summary>
    LevelInfo Level(long experience, string? clanId)
    {
        var levels = rules.Levels;
        var index = levels.FindLastIndex(level => level <= experience);
        var last = index == levels.Count - 1;
        return new LevelInfo
        {
            TargetID = clanId,
            Type = VyxEntityType.CLAN,
            CurrentLevel = index + 1,
            // At the top the bar shows the last level's span, full.
            PrevLevelExp = last ? levels[index - 1] : levels[index],
            NextLevelExp = last ? levels[index] : levels[index + 1],
            CurrentExp = (int)experience,
        };
    }
}
