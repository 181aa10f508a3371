using Vellmoor.Server.Backend.Functions;
using Vellmoor.Server.Storage;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Social;

// Which chat an id is, and who may read it and write to it.
sealed partial class Chat
{
    enum ChatKind
    {
        Public,
        Guild,
        Private,
    }

    /// <summary>A chat as its id makes it out: a private chat with its two members, a guild's, or a public one.</summary>
    sealed record ChatPlace(string Id, ChatKind Kind, long? Guild, long First, long Second)
    {
        public ChatAccess Access => Kind == ChatKind.Private ? ChatAccess.PRIVATE : ChatAccess.GROUP;

        public long Other(long account) => account == First ? Second : First;
    }

    /// <summary>
    /// What the id names. Guild and profile ids have one shape, 16 digits and capital letters: an id of that shape is
    /// a guild's chat whether or not the guild is still there, and one of two such ids in ordinal order is a private
    /// chat whether or not both accounts are, so that a disbanded guild's or a deleted partner's chat never becomes a
    /// public one. A gone guild's chat is read by nobody, and a private chat only by those of its two who remain.
    /// </summary>
    /// <exception cref="FunctionFailure">The id is empty, too long or holds control characters.</exception>
    ChatPlace Place(Sql sql, string? chatId)
    {
        if (string.IsNullOrEmpty(chatId) || chatId.Length > MaxChatIdLength || chatId.Any(char.IsControl))
            throw Invalid($"A chat id is 1 to {MaxChatIdLength} characters.");
        var half = Accounts.Accounts.ProfileIdLength;
        if (chatId.Length == 2 * half && IsIdShaped(chatId[..half]) && IsIdShaped(chatId[half..]))
        {
            if (string.CompareOrdinal(chatId[..half], chatId[half..]) >= 0)
                throw Invalid("A private chat's id is its two profile ids in ordinal order.");
            return new ChatPlace(chatId, ChatKind.Private, null,
                AccountOf(sql, chatId[..half]) ?? NoAccount, AccountOf(sql, chatId[half..]) ?? NoAccount);
        }
        if (GuildOfChat?.Invoke(sql, chatId) is { } guild)
            return new ChatPlace(chatId, ChatKind.Guild, guild, 0, 0);
        return IsIdShaped(chatId)
            ? new ChatPlace(chatId, ChatKind.Guild, null, 0, 0)
            : new ChatPlace(chatId, ChatKind.Public, null, 0, 0);
    }

    /// <summary>Stands for an account that is gone: no session's player has it.</summary>
    const long NoAccount = -1;

    static bool IsIdShaped(string id) =>
        id.Length == Accounts.Accounts.ProfileIdLength && id.All(c => c is >= '0' and <= '9' or >= 'A' and <= 'Z');

    static long? AccountOf(Sql sql, string profileId) =>
        sql.Number($"SELECT id FROM accounts WHERE profile_id = {profileId}");

    /// <exception cref="FunctionFailure">The player is not a member of the guild or the private chat.</exception>
    void NeedReader(Sql sql, ChatPlace place, long account)
    {
        switch (place.Kind)
        {
            case ChatKind.Guild when place.Guild is not { } guild || IsGuildMember?.Invoke(sql, guild, account) != true:
                throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.PROFILE_IS_NOT_MEMBER_OF_CLAN,
                    "Only the guild's members read and write its chat.");
            case ChatKind.Private when account != place.First && account != place.Second:
                throw FunctionFailure.NotAllowed("A private chat is read and written only by its two players.");
        }
    }

    /// <exception cref="FunctionFailure">The player may not read the chat, or is banned from it.</exception>
    void NeedWriter(Sql sql, ChatPlace place, long account, long now)
    {
        NeedReader(sql, place, account);
        if (place.Kind == ChatKind.Private && place.Other(account) == NoAccount)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.ACTION_BLOCKED,
                "The other player of this chat has left the game.");
        if (sql.Row<BanRow>($"""
            SELECT chat_id AS chatid, until, moderator, reason FROM chat_bans
            WHERE account = {account} AND chat_id = {place.Id} AND until > {now}
            """) is { } ban)
            throw new FunctionFailure(PlatformErrorCode.InvalidRequest, ErrorCode.CHAT_BAN,
                $"The player is banned from this chat until {Date(ban.Until):u}: {ban.Reason}");
    }
}
