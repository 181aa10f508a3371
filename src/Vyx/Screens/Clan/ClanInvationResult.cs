/*
 * Shows one invitation as a list row and sends the player's answer to the clan module. Display
 * fills the row and keeps the guild's ID, which Accept and Decline send later. A successful answer
 * hides the row, while a refused one leaves it in place so the player can try again.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;


/// <summary>A guild's invitation to the player: the guild, until when, and buttons to accept or decline.</summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.ClanInviteResult))]
public sealed class ClanInvationResult : ViewComponent, IScrollableItem<ClanInvitationInfo>
{
    IClan? clan;

    IClan Clan => clan ??= ClanModules.Clan;

    public Label Name { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(54).Named("invitation-name");
    public Label Expires { get; } = new Label(TextStyle.Caption).AlignLeft().FillWidth().Tall(40).Named("invitation-expires");
    public ClanAvatarDrawer Avatar { get; } = new(120);

    public string? ClanID { get; private set; }

    /// <summary>What the success popup's button does after an accepted invitation.</summary>
    public Action? AcceptAction { get; set; }

    /// <summary>
    /// An invitation may come without its guild's data: the name is then empty and the emblem is
    /// loaded from the ID alone.
    /// </summary>
    public void Display(ClanInvitationInfo invitation)
    {
        // Kept for the buttons, which read it when pressed; Display must therefore run before
        // either is used.
        ClanID = invitation.ClanID;
        Name.Text = invitation.ClanEntity?.DisplayName ?? "";
        Expires.Text = ClanDates.Expiry(invitation.Expires);
        Avatar.Load(ClanID, invitation.ClanEntity?.Avatar);
    }

    /// <summary>
    /// Both outcomes end in a popup: a refusal with its reason, a success with AcceptAction on its
    /// button. AcceptAction is read when the answer arrives, so a host may set it at any time
    /// before then.
    /// </summary>
    public void Accept() => Clan.AcceptInvite(ClanID, result =>
    {
        if (!result.IsSuccess)
        {
            new PopupViewer().ShowSimplePopup(new PopupRequest(ClanTXTHandler.ErrorTitle, PopupTexts.Refusal(result.Error)));
            return;
        }
        View.Hide();
        new PopupViewer().ShowSimplePopup(new PopupRequest(ClanTXTHandler.SuccessTitle, ClanTXTHandler.JoinClan, AcceptAction));
    });

    /// <summary>
    /// Declining shows no success popup; the row's disappearance is the only sign.
    /// </summary>
    public void Decline() => Clan.DeclineInvite(ClanID, result =>
    {
        if (!result.ShownAsError())
            View.Hide();
    });

    protected override Widget BuildView() =>
        Card(Row(gap: 20,
                Avatar.Mount(),
                Column(gap: 6, Name, Expires).FillWidth(),
                Column(gap: 10,
                    TextButton(ButtonStyle.Confirm, ClanTexts.Accept(), Sounds.WithClick(Accept)).Sized(230, 84).Named("accept"),
                    TextButton(ButtonStyle.Leave, ClanTexts.Decline(), Sounds.WithClick(Decline)).Sized(230, 84).Named("decline")))
            .FillWidth())
        .Named("invitation-row");
}
