/*
 * Loads social.json, refuses it on the first broken rule, and turns its chat part into the record
 * that the online package reads. ReadSocial deserialises the file into SocialFile, checks one
 * section after another, then builds ChatRules and files it as compressed JSON in
 * TitleDataRecords. CheckSocialReward serves both the global notifications and the seeded gifts.
 * The constructor calls ReadSocial after Build, because the currency lookup uses an index that
 * Build fills. The remaining classes give the shape of the JSON, and SocialReward also converts
 * itself to a RewardObject.
 */
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Server.Backend.Content;

// The chat's rules and stickers, the friends' and notifications' limits, the seeded players' lines and gifts, and the
// matchmaking queues, checked like the rest: a fault names its file and entry.
sealed partial class BackendContent
{
    const string SocialFileName = "social.json";

    /// <summary>
    /// Set by ReadSocial during construction, so a loaded instance has it; a constructor step
    /// placed before ReadSocial would still see null.
    /// </summary>
    public SocialFile Social { get; private set; } = null!;

    /// <summary>
    /// Throws at the first fault, so one start reports one problem. ChatRules is built after all
    /// the checks and therefore only from values that passed them.
    /// </summary>
    void ReadSocial(string folder)
    {
        Social = Read<SocialFile>(folder, SocialFileName);
        const string file = SocialFileName;
        var chat = Social.Chat;
        // Both ends are allowed: 1 and MaxMessageLength pass, while 0 and MaxMessageLength + 1
        // fail.
        if (chat.MaxCharCountPerMessage is <= 0 or > ChatConfigData.MaxMessageLength)
            throw new ContentException($"{file}: chat.maxCharCountPerMessage must be 1 to {ChatConfigData.MaxMessageLength}.");
        // Comparing the distinct count with the full count finds repeats: "a", "b", "a" gives 2
        // against 3 and fails. The comparison is ordinal, so "a" and "A" are two stickers.
        if (chat.Stickers.Count == 0 || chat.Stickers.Distinct(StringComparer.Ordinal).Count() != chat.Stickers.Count)
            throw new ContentException($"{file}: chat.stickers must list at least one sticker, each once.");
        if (chat.GeneralSecondsTtl <= 0 || chat.PrivateSecondsTtl <= 0 || chat.KeepCount <= 0)
            throw new ContentException($"{file}: the chat's times to live and keepCount must be positive.");
        if (Social.Friends.MaxFriends <= 0 || Social.Friends.MaxRequests <= 0 || Social.Notifications.MaxPerPlayer <= 0)
            throw new ContentException($"{file}: the friends' and notifications' limits must be positive.");
        // The rate decides how long the list of lines must be: linesPerMinute 2 needs 60 * 2 = 120
        // different lines, and a repeated line counts once.
        var seeded = Social.Seeded;
        if (seeded.Lines.Count == 0 || seeded.Answers.Count == 0 || seeded.GuildAnswers.Count == 0 || seeded.TickSeconds <= 0)
            throw new ContentException($"{file}: seeded needs lines, answers, guildAnswers and a positive tickSeconds.");
        // No line comes back within an hour, so an hour's lines must all differ.
        if (seeded.Lines.Distinct(StringComparer.Ordinal).Count() < 60 * seeded.LinesPerMinute)
            throw new ContentException($"{file}: seeded.lines must hold at least 60 different lines for each of linesPerMinute.");
        if (seeded.GuildAnswerAfterSeconds <= 0)
            throw new ContentException($"{file}: seeded.guildAnswerAfterSeconds must be positive.");
        // A gift has no id, so its title takes the id's place when a fault has to name the entry.
        foreach (var (id, reward) in Social.Notifications.Global.Select(n => (n.Id, n.Reward))
            .Concat(seeded.Gifts.Select(g => (g.Title, g.Reward))))
            CheckSocialReward(file, id, reward);
        if (Social.Notifications.Global.Select(n => n.Id).Distinct(StringComparer.Ordinal).Count() != Social.Notifications.Global.Count)
            throw new ContentException($"{file}: notifications.global repeats an id.");
        // An empty list of queues passes, since the rules apply to the entries. A match needs two
        // players at least.
        foreach (var queue in Social.Queues)
            if (string.IsNullOrWhiteSpace(queue.Name) || queue.Players < 2 || queue.GiveUpSeconds <= 0)
                throw new ContentException($"{file}: queue \"{queue.Name}\" needs a name, two players or more and a give-up time.");
        // CUSTOM_VALUE goes with the explicit seconds set beside it. The one keepCount serves both
        // general and private chats, and moderation is switched on by the presence of bad words,
        // not by a setting of its own.
        ChatRules = new ChatConfigData
        {
            MaxCharCountPerMessage = chat.MaxCharCountPerMessage,
            Stiсkers = [.. chat.Stickers.Select(id => new ChatSticker { ID = id })],
            GeneralChatTTL = VyxTTL.CUSTOM_VALUE,
            GeneralChatSecondsTTL = chat.GeneralSecondsTtl,
            GeneralChatDontRemoveCount = chat.KeepCount,
            PrivateChatTTL = VyxTTL.CUSTOM_VALUE,
            PrivateChatSecondsTTL = chat.PrivateSecondsTtl,
            PrivateChatDontRemoveCount = chat.KeepCount,
            AutomaticModeration = chat.BadWords.Count > 0,
            AdditionalBadWorldList = [.. chat.BadWords],
            CensorChar = chat.CensorChar,
            AutoBan = chat.AutoBan,
            AutoBanSeconds = chat.AutoBanSeconds,
            AutoBanReason = chat.AutoBanReason,
        };
        // Build has already filled this dictionary from title-data.json, so a record there under
        // the same key is replaced by the checked chat rules.
        TitleDataRecords[TitleKeys.ChatDataKey] = JsonPlugin.ToJsonCompress(ChatRules);
    }

    /// <summary>The chat's rules as the package reads them.</summary>
    public ChatConfigData ChatRules { get; private set; } = null!;

    /// <summary>
    /// A null reward is valid and means that the entry gives nothing. Missing currencies or items
    /// likewise count as none.
    /// </summary>
    void CheckSocialReward(string file, string entry, SocialReward? reward)
    {
        if (reward is null)
            return;
        foreach (var code in reward.Currencies?.Keys ?? Enumerable.Empty<string>())
            if (Currency(code) is null)
                throw new ContentException($"{file}: \"{entry}\" pays the unknown currency \"{code}\".");
        // The search covers plain items alone, so the id of a pack or a lootbox fails here
        // although Entry would find it.
        foreach (var item in reward.Items ?? [])
            if (!Items.Any(i => i.Id == item))
                throw new ContentException($"{file}: \"{entry}\" gives the unknown item \"{item}\".");
    }
}

/// <summary>
/// Read uses strict options: a missing required property, an unknown one or a null where none is
/// allowed fails before ReadSocial checks any value.
/// </summary>
sealed class SocialFile
{
    public required ChatRulesEntry Chat { get; init; }

    public required FriendLimits Friends { get; init; }

    public required NotificationsEntry Notifications { get; init; }

    public required SeededSocialEntry Seeded { get; init; }

    public required List<QueueEntry> Queues { get; init; }
}

sealed class ChatRulesEntry
{
    public required int MaxCharCountPerMessage { get; init; }

    public required int GeneralSecondsTtl { get; init; }

    public required int PrivateSecondsTtl { get; init; }

    /// <summary>How many of a chat's newest messages outlive their time to live.</summary>
    public required int KeepCount { get; init; }

    /// <summary>
    /// May be empty, which turns automatic moderation off in ChatRules.
    /// </summary>
    public required List<string> BadWords { get; init; }

    public required string CensorChar { get; init; }

    public required bool AutoBan { get; init; }

    public required int AutoBanSeconds { get; init; }

    public required string AutoBanReason { get; init; }

    public required List<string> Stickers { get; init; }
}

sealed class FriendLimits
{
    public required int MaxFriends { get; init; }

    public required int MaxRequests { get; init; }
}

sealed class NotificationsEntry
{
    public required int MaxPerPlayer { get; init; }

    public required List<GlobalNotificationEntry> Global { get; init; }
}

sealed class GlobalNotificationEntry
{
    /// <summary>
    /// Unique among the global notifications by ordinal comparison; faults about the reward quote
    /// it.
    /// </summary>
    public required string Id { get; init; }

    public required string Title { get; init; }

    public required string Message { get; init; }

    public string? Category { get; init; }

    public SocialReward? Reward { get; init; }
}

/// <summary>
/// Holds currencies and plain items but no lootboxes, unlike RewardEntry.
/// </summary>
sealed class SocialReward
{
    public Dictionary<string, uint>? Currencies { get; init; }

    public List<string>? Items { get; init; }

    /// <summary>
    /// Missing and empty collections both become null: items ["a"] with currencies {} gives one
    /// bundled item and null currencies. The collections are copied, so changing the result leaves
    /// the loaded content as it was.
    /// </summary>
    public RewardObject ToReward() => new()
    {
        BundledItems = Items is { Count: > 0 } ? [.. Items] : null,
        BundledVirtualCurrencies = Currencies is { Count: > 0 } ? new(Currencies) : null,
    };
}

sealed class SeededSocialEntry
{
    public required int TickSeconds { get; init; }

    /// <summary>
    /// Raising this also raises the number of different Lines that the file must hold, by 60 for
    /// each step.
    /// </summary>
    public required int LinesPerMinute { get; init; }

    public required int AcceptAfterSeconds { get; init; }

    public required int AnswerAfterSeconds { get; init; }

    public required int NotificationMinutes { get; init; }

    public required int GuildAnswerAfterSeconds { get; init; }

    public required List<string> Lines { get; init; }

    public required List<string> Answers { get; init; }

    /// <summary>A seeded member's answer in a guild chat; "{0}" names the player answered.</summary>
    public required List<string> GuildAnswers { get; init; }

    public required List<GiftEntry> Gifts { get; init; }
}

sealed class GiftEntry
{
    public required string Title { get; init; }

    public required string Message { get; init; }

    public SocialReward? Reward { get; init; }
}

sealed class QueueEntry
{
    public required string Name { get; init; }

    /// <summary>
    /// At least 2; ReadSocial refuses a smaller number.
    /// </summary>
    public required int Players { get; init; }

    public required int GiveUpSeconds { get; init; }
}
