using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Records.Records;
using Vyx.Screens.Popups;
using Vyx.Screens.Profile;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Leaderboard;

/// <summary>A player board's row: place, avatar, name and value; the player's own row is picked out.</summary>
[WindowTemplate(typeof(LeaderboardPrefabs), nameof(LeaderboardPrefabs.LeaderboardUser))]
public sealed class LeaderboardUser : ViewComponent, IScrollableItem<ProfileLeaderboardEntry>
{
    public static readonly SKColor DefaultColor = Palette.SlateLight;
    public static readonly SKColor ActiveColor = Palette.Gold.Darker(0.15f);

    IProfile? profile;
    Widget avatarButton = null!;

    IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public Panel Background { get; } = new Panel(PanelStyle.Tinted(DefaultColor)).Named("board-row");
    public Label DisplayName { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Tall(60).Named("board-name");
    public Label Value { get; } = new Label(TextStyle.Body).AlignRight().Wide(200).Tall(60).Named("board-value");
    public PlaceDrawer Place { get; } = new();
    public AvatarDrawer Avatar { get; } = new(110);

    public bool IsOwn { get; private set; }

    public void Display(ProfileLeaderboardEntry entry)
    {
        IsOwn = !string.IsNullOrEmpty(entry.ProfileID) && entry.ProfileID == Profile.ProfileID;
        DisplayName.Text = entry.DisplayName ?? "";
        Place.Draw(entry.StatisticPosition);
        Value.Text = entry.StatisticValue.ToString(CultureInfo.InvariantCulture);
        var style = (IsOwn ? TextStyle.Strong : TextStyle.Body) with { Wraps = false };
        (DisplayName.Style, Value.Style) = (style, style);
        Background.Style = PanelStyle.Tinted(IsOwn ? ActiveColor : DefaultColor);
        Avatar.LoadProfileAvatar(entry.ProfileID, entry.Avatar);
        Avatar.DrawOnlineStatus(entry.OnlineStatus);
        Avatar.ProfileID = entry.ProfileID;
        avatarButton.Name = IsOwn ? "own-avatar" : "board-avatar";
    }

    protected override Widget BuildView()
    {
        Background.Padded(20, 12).FillWidth().Tall(140);
        // Another player's avatar opens their card, from which they can be befriended.
        avatarButton = TapArea(Sounds.WithClick(Avatar.ClickAvatar), Avatar.Mount()).Named("board-avatar");
        Background.Add(Row(gap: 20, Place.Mount(), avatarButton, DisplayName, Value).Fill());
        return Background;
    }
}
