using System.Globalization;
using Vellmoor.Game.Guilds.Entry;
using Vyx.Core.Wire;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vellmoor.Game.Guilds.List;

/// <summary>
/// One guild of a guild list ("tekli" means "single"): place, emblem, name, level and members, and the button with
/// which a player without a guild joins it, or asks to.
/// </summary>
public sealed partial class ClanTekli : ViewComponent, IScrollableItem<ClanLeaderboardEntry>
{
    public const string Template = "Guild/GuildRow";

    IClan? Clan;
    IProfile? ProfileModule;
    ClanLogin? clanLogin;

    // The openness that the caption follows, and so the button's action: the board's row does not carry it.
    ClanVisibility shownVisibility;

    /// <summary>Makes the row known to the lists under <see cref="Template"/>.</summary>
    public static void Register() => TemplateRegistry.Register(Template, () => new ClanTekli().Mount());

    public ClanLeaderboardEntry? clan { get; private set; }

    public void Display(ClanLeaderboardEntry data)
    {
        applybtn.Hide();
        applybtn.Interactable = true;
        clan = data;
        Clan ??= VyxModule.Get<VyxClanModule>();
        ProfileModule ??= VyxModule.Get<VyxProfileModule>();
        (DisplayName.Text, subtitle.Text, clanlvl.Text, memberscount.Text) = (data.DisplayName ?? "", data.Description ?? "", "", "");
        string clanID = data.ClanID ?? "";
        Clan.GetClanFullInformation(clanID, result => OnInfo(clanID, result));
        // A row of a list that ranks nothing (the shuffled guilds on offer) shows no place, which would read as a rank.
        bool ranked = data.StatisticPosition >= 0;
        Place.View.Active = Value.Active = ranked;
        Place.Draw(data.StatisticPosition);
        Value.Text = ranked ? data.StatisticValue.ToString(CultureInfo.InvariantCulture) : "";
        memberstext.Text = Lang.Get.Members;
        View.Show();
        Avatar.Load(data.ClanID, data.Avatar);
    }

    /// <summary>The row's button: an ask to join a guild that takes requests, else a join.</summary>
    public void JoinOrRequest()
    {
        if (shownVisibility == ClanVisibility.BY_REQUEST)
            SendJoinRequest();
        else if (!ProfileModule!.ExistInClan)
            Join();
    }

    void OnInfo(string clanID, VyxGetClanFullInfoResult result)
    {
        // The row may show another guild by now.
        if (clan?.ClanID != clanID)
            return;
        if (!result.IsSuccess || result.Info is not { } info)
        {
            Log.Warning(result.Error?.Message ?? "A guild's information did not come.");
            return;
        }
        DisplayName.Text = info.DisplayName ?? "";
        subtitle.Text = info.Description ?? "";
        memberscount.Text = $"{info.MembersCount}/{ClanLogin.MemberLimit}";
        applybtn.Active = !ProfileModule!.ExistInClan && info.MembersCount < ClanLogin.MemberLimit;
        clanlvl.Text = Lang.Get.lv + (info.LevelInfo?.CurrentLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        shownVisibility = info.Visibility;
        // A board row carries the emblem only when the board was asked for it.
        if (clan.Avatar is null)
            Avatar.Load(clanID, info.AvatarInfo);
        applyorjointxt.Text = info.Visibility == ClanVisibility.BY_REQUEST ? Lang.Get.apply : Lang.Get.joiny;
    }

    void SendJoinRequest()
    {
        if (ProfileModule!.ExistInClan)
            return;
        applybtn.Interactable = false;
        Clan!.SendJoinRequest(clan?.ClanID, result =>
        {
            if (!result.IsSuccess)
            {
                applybtn.Interactable = true;
                return;
            }
            applyorjointxt.Text = Lang.Get.done;
        });
    }

    void Join()
    {
        applybtn.Interactable = false;
        Clan!.JoinToClan(clan?.ClanID, result =>
        {
            if (!result.IsSuccess)
            {
                applybtn.Interactable = true;
                return;
            }
            var entry = clanLogin ??= Find<ClanLogin>();
            entry.ShowPage(inGuild: true);
            entry.LoginSonrasiKontrol();
        });
    }
}
