using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Roulette;

/// <summary>One position on the roulette's strip: its prize's picture and name, lit when the strip stops on it.</summary>
[WindowTemplate(typeof(RoulettePrefabs), nameof(RoulettePrefabs.RouletteSlot))]
public sealed class RouletteSlot : ViewComponent, IScrollableItem<RoulettePosition>
{
    public const float Width = 210;

    public Image Icon { get; } = Ui.Icon(null, 130);

    public Label Caption { get; } = Text(TextStyle.Caption).FillWidth();

    /// <summary>The glow behind the slot where the strip stopped.</summary>
    public Panel Background { get; } = new Panel(PanelStyle.Tinted(Palette.Gold) with { Rim = Palette.Highlight }).Covering();

    public RoulettePosition? Position { get; private set; }

    public string? ID => Position?.ID;

    public bool IsHighlighted => Background.Active;

    public void Display(RoulettePosition position)
    {
        Position = position;
        Icon.Picture = VyxScriptable.Get<ItemsIcons>().GetSprite(position.ID);
        Caption.Text = position.DisplayName ?? "";
        ToDefault();
    }

    public void ToDefault()
    {
        Background.Hide();
        View.Name = "roulette-slot";
    }

    public void Activate()
    {
        Background.Show();
        View.Name = "roulette-prize";
    }

    protected override Widget BuildView() =>
        Plate(PanelStyle.Card,
                Background,
                Column(gap: 6, Showcase(Icon, 140, Palette.Gold), Caption).Padded(10, 14))
            .Sized(Width, 250);
}
