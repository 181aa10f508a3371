using Vellmoor.Server.Storage;

namespace Vellmoor.Server.Backend.Clans;

// What the chat asks of the guilds: whether a chat id is a guild's, and who its members are.
sealed partial class Clans
{
    /// <summary>The row id of the guild whose id the chat id is, or null.</summary>
    public static long? GuildOfChat(Sql sql, string chatId) => sql.Number($"SELECT id FROM clans WHERE clan_id = {chatId}");

    public static bool IsMember(Sql sql, long clan, long account) =>
        sql.Number($"SELECT count(*) FROM clan_members WHERE clan = {clan} AND account = {account}") > 0;
}
