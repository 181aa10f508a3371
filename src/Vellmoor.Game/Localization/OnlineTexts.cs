/*
 * Fills the static text and rule hooks of the online package with delegates, so that its popups
 * and screens speak the player's language and use the game's wallet. Lend is the way in: it sets
 * the popup, chat, profile, friend and clan rule hooks itself, and leaves the guild and task words
 * to LendGuildTexts and LendTaskTexts. The delegates look their text up when they are called, not
 * when they are lent. The sentences come from Lang or from two data files, held by OnlineTextsData
 * and ChatScreenTexts. A backend error reaches the player through PopupTexts.Refusal, which hands
 * it to OnlineTextsData.Refusal.
 */
using System.Globalization;
using Vyx.Records.Platform;
using Vyx.Records.Records;
using Vyx.Records.Wire;
using Vyx.Screens.Chat;
using Vyx.Screens.Clan;
using Vyx.Screens.Friends;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Tasks;

namespace Vellmoor.Game.Localization;

/// <summary>The guild store room's lines, in the six languages.</summary>
public sealed record StoreRoomTexts(
    LocalText GuildItems, LocalText YourItems, LocalText GuildKeepsNoItems, LocalText NoItemsToGive, LocalText OnlyTheseTake,
    LocalText MayNotPut, LocalText NewMemberGivesLater, LocalText Owner, LocalText Member);

/// <summary>
/// What the game says for the online package in the player's language: the store room's lines, the answers to a
/// nickname left empty and to a friend request, and a sentence for each refusal of the backend, found by the package's
/// reason, else by the platform's code, else a plain one.
/// </summary>
public sealed record OnlineTextsData(
    StoreRoomTexts StoreRoom,
    Dictionary<ErrorCode, LocalText> Refusals,
    Dictionary<PlatformErrorCode, LocalText> PlatformRefusals,
    LocalText InvalidInput,
    LocalText Fallback,
    LocalText EnterANickname,
    LocalText NotYetFor,
    LocalText TooManyTriesForHours,
    LocalText FriendRequestSent,
    LocalText FriendRequestWaiting)
{
    /// <summary>
    /// Loaded once, by the static initializer, and shared by the delegates that Lend assigns. Its
    /// dictionaries can be changed, so treat them as read-only: a change would show in every later
    /// refusal.
    /// </summary>
    public static readonly OnlineTextsData All = DataFile.Load<OnlineTextsData>("online-texts");

    /// <summary>The sentence that the player reads for a refusal; it names no code.</summary>
    public string Refusal(VyxError? error)
    {
        // Without an error there is no code to look up, so the plain sentence is the answer.
        if (error is null)
            return Fallback.Text;
        // The package's reason is looked up first, so an entry here wins even when the platform's
        // code has a sentence too.
        if (Refusals.TryGetValue(error.VyxCode, out var reason))
            return reason.Text;
        if (PlatformRefusals.TryGetValue(error.FabCode, out var platform))
            return platform.Text;
        // Reached only when neither table has an entry. Either code alone is enough for the
        // invalid-input sentence: FabCode InvalidRequest gives it whatever VyxCode says. An entry
        // for one of these two codes in its table would win over this line.
        return error.VyxCode == ErrorCode.INVALID_INPUT || error.FabCode == PlatformErrorCode.InvalidRequest
            ? InvalidInput.Text
            : Fallback.Text;
    }
}

/// <summary>
/// Lends the online package's popups and guild screens the player's language, and the guild screens the game's wallet,
/// which pays for founding a guild.
/// </summary>
public static class OnlineTexts
{
    static readonly ChatScreenTexts Chat = DataFile.Load<ChatScreenTexts>("chat-texts");

    /// <summary>
    /// Each hook is assigned with =, not added to, so a second call replaces the delegates and does
    /// not stack them.
    /// </summary>
    public static void Lend()
    {
        PopupTexts.Okay = static () => Lang.Get.okay;
        PopupTexts.Yes = static () => Lang.Get.yes;
        PopupTexts.No = static () => Lang.Get.no;
        PopupTexts.Confirm = static () => Lang.Get.confirm;
        PopupTexts.Cancel = static () => Lang.Get.iptal;
        PopupTexts.Reward = static () => Lang.Get.reward;
        PopupTexts.Refusal = static error => OnlineTextsData.All.Refusal(error);
        ChatTexts.TooFastTitle = static () => Chat.TooFastTitle.Text;
        ChatTexts.TooFast = static () => Chat.TooFast.Text;
        PopupTexts.TooManyTries = static () => Lang.Get.toomanytries;
        // The sentence must carry its number as {0}. A {1} would throw a FormatException, and only
        // once the popup asks for the text. The invariant culture keeps the number's form
        // independent of the device's settings; the same holds for the hour sentences below.
        PopupTexts.TooManyTriesFor = static minutes => string.Format(CultureInfo.InvariantCulture, Lang.Get.toomanytriesfor, minutes);
        PopupTexts.TooManyTriesForHours = static hours => string.Format(CultureInfo.InvariantCulture, OnlineTextsData.All.TooManyTriesForHours.Text, hours);
        PopupTexts.NotYetFor = static hours => string.Format(CultureInfo.InvariantCulture, OnlineTextsData.All.NotYetFor.Text, hours);
        ProfileTexts.EnterANickname = static () => OnlineTextsData.All.EnterANickname.Text;
        FriendTexts.RequestSent = static () => OnlineTextsData.All.FriendRequestSent.Text;
        FriendTexts.RequestWaiting = static () => OnlineTextsData.All.FriendRequestWaiting.Text;
        LendGuildTexts();
        LendTaskTexts();
        // Read from the wallet at each call, so the package sees the balance of that moment.
        ClanRules.Crystals = static () => Currencys.Crystal;
        ClanRules.SpendCrystal = Currencys.SpendCrystal;
        // Walks from OwnGuild down at each call and keeps nothing, so a change of guild or of
        // rights counts the next time the package asks.
        ClanRules.IsAdmin = static () => Guilds.OwnGuild.ClanGenelUi.IsAdmin;
    }

    static void LendGuildTexts()
    {
        ClanTexts.GuildCreate = static () => Lang.Get.guildcreate;
        ClanTexts.GuildName = static () => Lang.Get.guildname;
        ClanTexts.GuildDescription = static () => Lang.Get.guilddescript;
        ClanTexts.CanAnyoneJoin = static () => Lang.Get.guildcanyoujoin;
        ClanTexts.Background = static () => Lang.Get.background;
        ClanTexts.Foreground = static () => Lang.Get.foreground;
        ClanTexts.Emblem = static () => Lang.Get.emblem;
        ClanTexts.CreateGuild = static () => Lang.Get.createguild;
        ClanTexts.Search = static () => Lang.Get.search;
        ClanTexts.SearchAGuild = static () => Lang.Get.searchaguild;
        ClanTexts.Apply = static () => Lang.Get.apply;
        ClanTexts.Join = static () => Lang.Get.joiny;
        ClanTexts.Level = static () => Lang.Get.lv;
        ClanTexts.Contribution = static () => Lang.Get.clanakatki;
        ClanTexts.Accept = static () => Lang.Get.accept;
        ClanTexts.Decline = static () => Lang.Get.decline;
        ClanTexts.Expires = static () => Lang.Get.expires;
        // The lambdas below capture this record, which is why they are not static. Only the record
        // is fixed here; Text is still read at each call.
        var room = OnlineTextsData.All.StoreRoom;
        ClanTexts.GuildItems = () => room.GuildItems.Text;
        ClanTexts.YourItems = () => room.YourItems.Text;
        ClanTexts.GuildKeepsNoItems = () => room.GuildKeepsNoItems.Text;
        ClanTexts.NoItemsToGive = () => room.NoItemsToGive.Text;
        ClanTexts.OnlyTheseTake = roles => string.Format(CultureInfo.InvariantCulture, room.OnlyTheseTake.Text, roles);
        ClanTexts.MayNotPut = () => room.MayNotPut.Text;
        ClanTexts.NewMemberGivesLater = () => room.NewMemberGivesLater.Text;
        // Only the two built-in roles are translated. Another id keeps the name that was passed
        // in, so a role called "Scout" is shown as "Scout".
        ClanTexts.RoleName = (id, name) => id switch
        {
            ClanMetaData.AdminRoleID => room.Owner.Text,
            ClanMetaData.MemberRoleID => room.Member.Text,
            _ => name,
        };
    }

    static void LendTaskTexts()
    {
        // The one task hook with an argument: the title passes through Lang.TaskTitle, while the
        // others return fixed words.
        TaskTexts.Title = static title => Lang.TaskTitle(title);
        TaskTexts.Members = static () => Lang.Get.Members;
        TaskTexts.Reward = static () => Lang.Get.reward;
        TaskTexts.NotComplete = static () => Lang.Get.notcomplete;
        TaskTexts.Complete = static () => Lang.Get.complete;
        TaskTexts.GuildExp = static () => Lang.Get.guildexp;
        TaskTexts.ResetIn = static () => Lang.Get.resetin;
    }
}

/// <summary>The chat screens' words: why a line was refused when it came too soon.</summary>
sealed record ChatScreenTexts(LocalText TooFastTitle, LocalText TooFast);
