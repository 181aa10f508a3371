using System.Globalization;
using System.Text;
using Vyx.Records.Platform;
using Vyx.Records.Utils;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

public enum MessageContent
{
    MESSAGE,
    STICKER,
    ITEM,
}

public enum ChatTarget
{
    DEFAULT,
    SYSTEM,
}

public enum ChatAccess
{
    GROUP,
    PRIVATE,
}

public enum MessageState
{
    ORIGIN,
    MODIFIED,
    DELETED,
}

/// <summary>
/// One chat message. <see cref="ContentRawData"/> is the text of a message, the JSON of a sticker, or the JSON of the
/// item instance it carries.
/// </summary>
public class ChatMessage
{
    public string? MessageID;
    public string? ChatID;
    public MessageContent ContentType;
    public ChatTarget Target;
    public ChatAccess Visibility;
    public MessageState State;
    public ChatMember? Sender;
    public ChatMember? TaggedProfile;
    public DateTime CreationDateUTC;
    public string? ContentRawData;
    public string? CustomData;

    public string? GetMessageBody() => ContentRawData;
}

public class ChatMember
{
    public string? ProfileID;
    public string? DisplayName;
    public AvatarInfo? Avatar;
}

public class ChatSticker
{
    public string? ID;
}

/// <summary>One private dialog of the dialog list.</summary>
public class ChatDialogEntry
{
    public ChatMember? InterlocutorProfile;
    public ChatMessage? LastMessage;
    public int BadgeCount;
}

public class ChatBanDetail
{
    public string? ChatID;
    public DateTime BannedUntil;
    public string? BannedByModeratorID;
    public string? Reason;
}

/// <summary>The logged-in profile's chat rights.</summary>
public class ProfileChatData
{
    public bool IsModerator;
    public Dictionary<string, ChatBanDetail>? BanDictionary;

    public bool IsBanned(string chatID, DateTime serverTime) =>
        BanDictionary?.GetValueOrDefault(chatID) is { } ban && serverTime.Ticks < ban.BannedUntil.Ticks;

    public ChatBanDetail? GetBanDetail(string chatID) => BanDictionary?.GetValueOrDefault(chatID);

    public void AddBan(string chatID, ChatBanDetail banDetail) => (BanDictionary ??= [])[chatID] = banDetail;
}

/// <summary>The chat rules that the backend keeps and applies.</summary>
public class ChatConfigData
{
    public const int MAX_HISTORY_LENGTH = 1000;
    public const int MaxMessageLength = 3000;
    public const int DefaultMessageLength = 256;
    public const int DefaultMessageTTL = 864000;
    public const int DefaultAutoBanSeconds = 1800;
    public const int DefaultDontRemoveCount = 100;
    public const string DefaultCensorChar = "*";
    public const string DefaultBanNotificationTemplate = "Moderator {0} banned user {1} for {2} hours due to - {3}";
    public const string DefaultAutoBanReason = "Obscene language in the chat";
    public const string SystemBanNotificationTemplate = "Profile {0} was banned for {1} seconds from chat for {2}";

    public int MaxCharCountPerMessage;

    /// <summary>The key's fourth letter is a Cyrillic es (U+0441), as the backend spells it.</summary>
    public List<ChatSticker>? Stiсkers;

    public VyxTTL GeneralChatTTL;
    public int? GeneralChatSecondsTTL;
    public int? GeneralChatDontRemoveCount;
    public VyxTTL PrivateChatTTL;
    public int? PrivateChatSecondsTTL;
    public int? PrivateChatDontRemoveCount;
    public bool AutomaticModeration;
    public List<string>? AdditionalBadWorldList;
    public string? CensorChar;
    public bool AutoBan;
    public int AutoBanSeconds;
    public string? AutoBanReason;
    public bool BanNotification;
    public string? BanNotificationTemplate;

    public int GetGeneralTTL() =>
        GeneralChatTTL == VyxTTL.CUSTOM_VALUE && GeneralChatSecondsTTL is { } seconds ? seconds : -1;

    public int GetPrivateTTL() =>
        PrivateChatTTL == VyxTTL.CUSTOM_VALUE && PrivateChatSecondsTTL is { } seconds ? seconds : -1;

    public int GetDontRemoveCount(ChatAccess access) =>
        (access == ChatAccess.GROUP ? GeneralChatDontRemoveCount : access == ChatAccess.PRIVATE ? PrivateChatDontRemoveCount : null)
        ?? DefaultDontRemoveCount;

    public int GetMaxCharCount() =>
        MaxCharCountPerMessage <= 0 ? DefaultMessageLength : Math.Min(MaxCharCountPerMessage, MaxMessageLength);

    public int GetAutoBanDuration() => AutoBanSeconds > 0 ? AutoBanSeconds : DefaultAutoBanSeconds;

    public string GetCensorChar() => string.IsNullOrEmpty(CensorChar) ? DefaultCensorChar : CensorChar;

    public string GetBanNotificationTemplate() =>
        string.IsNullOrEmpty(BanNotificationTemplate) ? DefaultBanNotificationTemplate : BanNotificationTemplate;

    public string GetAutoBanReason() => string.IsNullOrEmpty(AutoBanReason) ? DefaultAutoBanReason : AutoBanReason;

    public List<string> GetBadWordList() => AdditionalBadWorldList ??= [];

    public void AddBadWord(string word)
    {
        if (!GetBadWordList().Contains(word))
            AdditionalBadWorldList!.Add(word);
    }

    public void RemoveBadWord(string word) => AdditionalBadWorldList?.Remove(word);

    public void AddSticker(ChatSticker sticker) => (Stiсkers ??= []).Add(sticker);

    public void RemoveSticker(ChatSticker sticker) => Stiсkers?.Remove(sticker);

    public bool StickerExist(string? stickerID) => Stiсkers?.Exists(s => s.ID == stickerID) == true;
}

/// <summary>
/// The rich-text marks of the chat rows and the readers of sticker and item messages. The marks nest, so they take
/// rich text as it is; a row that puts a player's name or words into them neutralises those first with
/// <see cref="NeutraliseTags"/>.
/// </summary>
public static class ChatUtils
{
    public const int DefaultBanHours = 3;
    public const string DefaultBanReason = "Chat rule violation";
    public const string SystemMessageTitle = "System";
    public const string DeletedMessageText = "This message has been deleted";
    public const string ClaimItemTitle = "Success";
    public const string DateFormat = "HH:mm:ss";

    /// <summary>Put after every "&lt;" of a player's text, so that no tag can start there: invisible, and no line breaks at it.</summary>
    const char TagBreaker = '\u2060';

    /// <summary>A player's text made safe to place inside rich text: it shows as typed, and opens or closes no tag.</summary>
    public static string NeutraliseTags(string? text) =>
        string.IsNullOrEmpty(text) ? "" : text.Replace("<", "<" + TagBreaker, StringComparison.Ordinal);

    public static string MarkNickName(string? name) => "[<b>" + name + "</b>]";

    public static StringBuilder MarkNickName(StringBuilder builder, string? name) =>
        builder.Append("[<b>").Append(name).Append("</b>]");

    public static string MarkAsItalic(string? text) => "<i>" + text + "</i>";

    /// <summary>A UTC time as the device's local clock shows it.</summary>
    public static string MarkDate(DateTime utc) => "[<b>" + TimeZoneInfo.ConvertTimeFromUtc(
        DateTime.SpecifyKind(VyxClock.ToUtc(utc), DateTimeKind.Utc), VyxClock.Time.LocalTimeZone)
        .ToString(DateFormat, CultureInfo.InvariantCulture) + "</b>]";

    public static string AddColorTag(VyxColor color, string? inputText) =>
        string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", color.ToHex(), inputText);

    public static StringBuilder AddColorTag(VyxColor color, StringBuilder builder) =>
        builder.Insert(0, "<color=#" + color.ToHex() + ">").Append("</color>");

    public static string MarkAsMine(string? text) => "<color=orange>" + text + "</color>";

    public static VyxColor GetMineBubbleColor() => new(159f / 255f, 1f, 150f / 255f, 1f);

    public static ChatSticker? GetSticker(ChatMessage message)
    {
        if (string.IsNullOrEmpty(message.ContentRawData))
            return null;
        try
        {
            return JsonPlugin.FromJson<ChatSticker>(message.ContentRawData);
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static VyxInventoryItem? GetItem(ChatMessage message)
    {
        if (string.IsNullOrEmpty(message.ContentRawData))
            return null;
        try
        {
            return JsonPlugin.FromJson<ItemInstance>(message.ContentRawData) is { } instance
                ? PlatformUtils.ToVyxInventoryItem(instance)
                : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
