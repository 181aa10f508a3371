/*
 * Holds what board rows share: the background, the place, the name and the value, and the marking
 * of the player's own row. A derived row supplies its picture through BuildAvatar and calls
 * ShowRow with its entry's values, deciding itself whether the entry is the player's own.
 */
using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Wire;
using Vyx.Modules.Profile;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Leaderboard;

/// <summary>A board's row: place, picture, name and value; the player's own row is picked out.</summary>
public abstract class LeaderboardRow : ViewComponent
{
    public static readonly SKColor DefaultColor = Palette.SlateLight;
    public static readonly SKColor ActiveColor = Palette.Gold.Darker(0.15f);

    IProfile? profile;

    /// <summary>
    /// Looked up at first use and then kept for the life of the row.
    /// </summary>
    protected IProfile Profile => profile ??= VyxModule.Get<VyxProfileModule>();

    public Panel Background { get; } = new Panel(PanelStyle.Tinted(DefaultColor)).Named("board-row");
    public Label DisplayName { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Tall(60).Named("board-name");
    public Label Value { get; } = new Label(TextStyle.Body).AlignRight().Wide(200).Tall(60).Named("board-value");
    public PlaceDrawer Place { get; } = new();

    public bool IsOwn { get; private set; }

    /// <summary>The picture between the place and the name.</summary>
    protected abstract Widget BuildAvatar();

    protected void ShowRow(bool own, string? name, int position, int value)
    {
        IsOwn = own;
        DisplayName.Text = name ?? "";
        Place.Draw(position);
        Value.Text = value.ToString(CultureInfo.InvariantCulture);
        // Style and background are set for both cases, so a row drawn again for another entry
        // loses its earlier highlight. Wrapping is off because the labels are only 60 high.
        var style = (own ? TextStyle.Strong : TextStyle.Body) with { Wraps = false };
        (DisplayName.Style, Value.Style) = (style, style);
        Background.Style = PanelStyle.Tinted(own ? ActiveColor : DefaultColor);
    }

    protected override Widget BuildView()
    {
        Background.Padded(20, 12).FillWidth().Tall(140);
        Background.Add(Row(gap: 20, Place.Mount(), BuildAvatar(), DisplayName, Value).Fill());
        // The background is the root of the row, so its tint lies behind the place, picture, name
        // and value alike.
        return Background;
    }
}
