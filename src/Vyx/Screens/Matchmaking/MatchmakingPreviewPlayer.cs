using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Profile;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Matchmaking;

/// <summary>A matched player's card: avatar and name, read from their profile; the player's own card is gold.</summary>
[WindowTemplate(typeof(MatchmakingPrefabs), nameof(MatchmakingPrefabs.SinglePlayer))]
public sealed class MatchmakingPreviewPlayer : ViewComponent
{
    public const float Width = 250;

    static readonly PanelStyle OwnLook = PanelStyle.Tinted(Palette.Gold.Darker(0.15f));

    IProfile? profile;
    Panel plate = null!;

    // A duel's cards are drawn again for each match; a read for an earlier player fills nothing.
    int asked;

    public IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public AvatarDrawer Avatar { get; } = new(170);

    public Label DisplayName { get; } = new Label(TextStyle.Caption) { Literal = true }.FillWidth().Tall(44).Named("card-name");

    public string? ProfileID { get; private set; }

    public void DrawUser(VyxMatchmakingPlayer player)
    {
        int mine = ++asked;
        ProfileID = player.ProfileID;
        // A card drawn for an earlier match shows nothing of that player while this one's profile is read.
        DisplayName.Text = "";
        Avatar.DisplayDefaultAvatar();
        plate.Style = !string.IsNullOrEmpty(ProfileID) && ProfileID == Profile.ProfileID ? OwnLook : PanelStyle.Card;
        var request = new VyxGetProfileRequest { ProfileID = player.ProfileID, Constraints = new VyxProfileConstraints { LoadAvatar = true } };
        Profile.GetProfileDetail(request, result =>
        {
            if (mine != asked || !result.IsSuccess)
                return;
            Avatar.LoadProfileAvatar(result.ProfileID, result.Avatar);
            DisplayName.Text = result.DisplayName ?? "";
        });
    }

    protected override Widget BuildView()
    {
        plate = Plate(PanelStyle.Card, Column(gap: 10, Avatar.Mount().Anchored(Anchor.Center), DisplayName).FillWidth())
            .Padded(16, 20);
        return plate.Wide(Width).Named("player-card");
    }
}
