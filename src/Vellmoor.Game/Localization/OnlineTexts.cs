using System.Globalization;
using Vyx.Screens.Chat;
using Vyx.Screens.Clan;
using Vyx.Screens.Popups;
using Vyx.Screens.Tasks;

namespace Vellmoor.Game.Localization;

/// <summary>
/// Lends the online package's popups and guild screens the player's language, and the guild screens the game's wallet,
/// which pays for founding a guild.
/// </summary>
public static class OnlineTexts
{
    static readonly ChatScreenTexts Chat = DataFile.Load<ChatScreenTexts>("chat-texts");

    public static void Lend()
    {
        PopupTexts.Okay = static () => Lang.Get.okay;
        PopupTexts.Yes = static () => Lang.Get.yes;
        PopupTexts.No = static () => Lang.Get.no;
        PopupTexts.Confirm = static () => Lang.Get.confirm;
        PopupTexts.Cancel = static () => Lang.Get.iptal;
        PopupTexts.Reward = static () => Lang.Get.reward;
        ChatTexts.TooFastTitle = static () => Chat.TooFastTitle.Text;
        ChatTexts.TooFast = static () => Chat.TooFast.Text;
        PopupTexts.TooManyTries = static () => Lang.Get.toomanytries;
        PopupTexts.TooManyTriesFor = static minutes => string.Format(CultureInfo.InvariantCulture, Lang.Get.toomanytriesfor, minutes);
        LendGuildTexts();
        LendTaskTexts();
        ClanRules.Crystals = static () => Currencys.Crystal;
        ClanRules.SpendCrystal = Currencys.SpendCrystal;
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
    }

    static void LendTaskTexts()
    {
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
