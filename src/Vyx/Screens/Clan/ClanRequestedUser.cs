/*
 * Shows one join request as a row and sends the player's answer to it. Display fills the row and
 * keeps the applicant's ProfileID, which Accept and Decline pass to the clan module. Both give
 * Answered as the callback, which hides the row unless the result is an error. ClanRequests spawns
 * these rows from the list it loads.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Modules.Clan;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Clan;

/// <summary>An application to the player's guild: who applied, until when, and buttons to accept or decline.</summary>
[WindowTemplate(typeof(ClanPrefabs), nameof(ClanPrefabs.ClanRequestedUser))]
public sealed class ClanRequestedUser : ViewComponent, IScrollableItem<ClanRequestInfo>
{
    IClan? clan;

    IClan Clan => clan ??= ClanModules.Clan;

    public Label DisplayName { get; } = new Label(TextStyle.Strong) { Literal = true }.AlignLeft().FillWidth().Tall(54).Named("request-name");
    public Label Expires { get; } = new Label(TextStyle.Caption).AlignLeft().FillWidth().Tall(40).Named("request-expires");
    public RaisedButton AcceptButton { get; } = TextButton(ButtonStyle.Confirm).Named("accept");
    public RaisedButton DeclineButton { get; } = TextButton(ButtonStyle.Leave).Named("decline");
    public Label accept => AcceptButton.Caption;
    public Label decline => DeclineButton.Caption;
    public AvatarDrawer Avatar { get; } = new(120);

    public string? ProfileID { get; private set; }

    public void Display(ClanRequestInfo request)
    {
        // This id is all that tells the module which request is answered, so Display must run
        // before either button is used.
        ProfileID = request.ProfileID;
        (accept.Text, decline.Text) = (ClanTexts.Accept(), ClanTexts.Decline());
        Expires.Text = $"{ClanTexts.Expires()}: {ClanDates.Expiry(request.Expires)}";
        // A request without a ProfileEntity still makes a working row: the name is blank and the
        // avatar a default one, while the buttons need only ProfileID.
        DisplayName.Text = request.ProfileEntity?.DisplayName ?? "";
        Avatar.LoadProfileAvatar(ProfileID, request.ProfileEntity?.Avatar ?? new AvatarInfo());
        Avatar.DrawOnlineStatus(request.ProfileEntity?.OnlineStatus);
        Avatar.SetClickable(ProfileID);
    }

    public void Accept() => Clan.AcceptProfileJoinRequest(ProfileID, Answered);

    public void Decline() => Clan.DeclineProfileJoinRequest(ProfileID, Answered);

    /// <summary>
    /// An error leaves the row in place, so the player can answer again. Otherwise the row is only
    /// hidden; the list it came from is not changed.
    /// </summary>
    void Answered(VyxBaseResult result)
    {
        if (!result.ShownAsError())
            View.Hide();
    }

    /// <summary>
    /// A disabled row forgets its applicant, so a row that is used again needs a new Display first.
    /// </summary>
    protected override void OnDisabled() => ProfileID = null;

    protected override Widget BuildView()
    {
        AcceptButton.Clicked += Sounds.WithClick(Accept);
        DeclineButton.Clicked += Sounds.WithClick(Decline);
        return Card(Row(gap: 20,
                Avatar.Mount(),
                Column(gap: 6, DisplayName, Expires).FillWidth(),
                Column(gap: 10, AcceptButton.Sized(230, 84), DeclineButton.Sized(230, 84))).FillWidth())
            .Named("request-row");
    }
}
