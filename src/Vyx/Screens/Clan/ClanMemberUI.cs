using SkiaSharp;
using Vellmoor.Engine;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Modules.Clan;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;


/// <summary>
/// A guild member's row: avatar, name, role and their contribution to the guild, with a kick button for the guild's
/// admins. Rows are reused from member to member, so an answer about an earlier member is dropped.
/// </summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.ClanMember))]
public sealed class ClanMemberUI : ViewComponent, IScrollableItem<ClanMemberUIRequest>
{
    public static readonly SKColor OwnTint = new(0, 255, 12, 161);
    public static readonly SKColor OtherTint = new(0, 226, 255, 161);

    /// <summary>The row's card with its tint laid over it, green for the player's own row.</summary>
    public static readonly PanelStyle OwnLook = Tinted(OwnTint), OtherLook = Tinted(OtherTint);

    IClan? clan;
    IProfile? profile;
    int shown;

    public IClan Clan => clan ??= ClanModules.Clan;

    public IProfile Profile => profile ??= ClanModules.Profile;

    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(54).Named("member-name");
    public Label ClanRole { get; } = new Label(TextStyle.Caption).AlignLeft().FillWidth().Tall(40).Named("member-role");
    public Label bugunyaptigikatkitxt { get; } = new Label(TextStyle.Caption).AlignLeft().FillWidth().Tall(40);
    public Label bugunyaptigikatki { get; } = new Label(TextStyle.Strong).Wide(140).Tall(54).Named("member-contribution");
    public RaisedButton KickBtn { get; } = IconButton(ButtonStyle.Leave, Art.Close, size: 84).Named("kick");
    public RaisedButton ChangeRoleBtn { get; } = IconButton(ButtonStyle.Neutral, Art.Pencil, size: 84).Named("change-role");
    public AvatarDrawer Avatar { get; } = new(120);
    public Panel imageBack { get; } = new Panel(PanelStyle.Card).Named("member-row");

    public string? ProfileID { get; private set; }
    public string? RoleID { get; private set; }
    public List<ClanRoleInfo> Roles { get; private set; } = [];
    public ClanMember? ClanMember { get; private set; }

    public void Display(ClanMemberUIRequest request)
    {
        int ask = ++shown;
        (Roles, ClanMember) = (request.AvailableRoles, request.ClanMember);
        (ProfileID, RoleID) = (ClanMember.ProfileID, ClanMember.RoleID);
        var entity = ClanMember.ProfileEntity;
        DrawKick();
        // The role reads as the store room names it, in the player's language where the game lends one.
        ClanRole.Text = ClanTexts.RoleName(ClanMember.RoleID, ClanMember.RoleName ?? "");
        DisplayName.Text = entity?.DisplayName ?? "";
        bugunyaptigikatki.Text = "0";
        Avatar.LoadProfileAvatar(ProfileID, entity?.Avatar ?? new AvatarInfo());
        Avatar.SetClickable(ProfileID);
        Avatar.DrawOnlineStatus(entity?.OnlineStatus);
        if (string.IsNullOrEmpty(ProfileID))
            return;

        string asked = ProfileID;
        Profile.GetProfileDataByPlayerID(asked, ClanRules.ContributionKey, result =>
        {
            if (ask != shown || asked != ProfileID)
                return;
            if (!result.IsSuccess)
                Log.Warning($"A member's contribution was not read: {result.Error?.Message}");
            else if (result.Data?.GetValueOrDefault(ClanRules.ContributionKey) is { } contribution)
                bugunyaptigikatki.Text = contribution.Value ?? "";
        });
    }

    /// <summary>The kick button and tint, from whether this is the player's own row and whether the player administers.</summary>
    public void DrawKick()
    {
        bool own = !string.IsNullOrEmpty(ProfileID) && ProfileID == Profile.ProfileID;
        KickBtn.Active = !own && ClanRules.IsAdmin();
        imageBack.Style = own ? OwnLook : OtherLook;
    }

    /// <summary>
    /// Asks, then removes the member that the row showed when the button was pressed: a refresh while the question is
    /// open may give the row to another member.
    /// </summary>
    public void Kick()
    {
        string? member = ProfileID;
        int asked = shown;
        new PopupViewer().ShowYesNoPopup(new YesOrNoPopupRequest(ClanTXTHandler.WarningTitle, ClanTXTHandler.RemoveMemberWarning, () =>
            Clan.KickClanMember(member, result =>
            {
                if (!result.IsSuccess)
                    new PopupViewer().ShowFabError(result.Error);
                else if (asked == shown)
                    View.Hide();
            })));
    }

    /// <summary>Gives the member that the row showed when the button was pressed another role.</summary>
    public void ChangeRole()
    {
        string? member = ProfileID;
        int asked = shown;
        new PopupViewer().ShowChangeRolePopup(new ChangeRolePopupRequest(RoleID, Roles, roleID =>
            Clan.ChangeMemberRole(member, roleID, result =>
            {
                if (result.ShownAsError())
                    return;
                if (asked != shown)
                    return;
                var role = result.NewRole ?? Roles.Find(r => r.RoleID == roleID);
                RoleID = role?.RoleID ?? roleID;
                ClanRole.Text = ClanTexts.RoleName(RoleID, role?.DisplayName ?? "");
                if (ClanMember is { } shownMember)
                    (shownMember.RoleName, shownMember.RoleID) = (role?.DisplayName, RoleID);
            })));
    }

    protected override void OnCreated()
    {
        bugunyaptigikatkitxt.Text = ClanTexts.Contribution();
        ChangeRoleBtn.Hide();
    }

    protected override void OnEnabled() => bugunyaptigikatkitxt.Text = ClanTexts.Contribution();

    protected override void OnDisabled()
    {
        ProfileID = null;
        shown++;
    }

    static PanelStyle Tinted(SKColor tint) => PanelStyle.Tinted(Palette.SlateLight.Mix(tint.WithAlpha(255), tint.Alpha / 255f));

    protected override Widget BuildView()
    {
        KickBtn.Clicked += Sounds.WithClick(Kick);
        ChangeRoleBtn.Clicked += Sounds.WithClick(ChangeRole);
        imageBack.Padded(24, 16).FillWidth().Tall(190);
        imageBack.Add(Row(gap: 24,
            // Another member's avatar opens their card; one's own does nothing.
            TapArea(Sounds.WithClick(Avatar.ClickAvatar), Avatar.Mount()).Named("member-avatar"),
            Column(gap: 4, DisplayName, ClanRole, bugunyaptigikatkitxt).FillWidth(),
            bugunyaptigikatki,
            ChangeRoleBtn,
            KickBtn).Fill());
        return imageBack;
    }
}
