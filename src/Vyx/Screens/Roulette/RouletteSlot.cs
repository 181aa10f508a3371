/*
 * Fills a slot of the strip and switches its highlight. The strip reuses its rows, so Display may
 * run many times on one slot, each time replacing the position and clearing the glow.
 */
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Roulette;

/// <summary>One position on the roulette's strip: its prize's picture and name, lit when the strip stops on it.</summary>
[WindowTemplate(typeof(RoulettePrefabs), nameof(RoulettePrefabs.RouletteSlot))]
public sealed partial class RouletteSlot : IScrollableItem<RoulettePosition>
{
    public RoulettePosition? Position { get; private set; }

    public string? ID => Position?.ID;

    /// <summary>
    /// Read from the glow itself, so there is no separate flag to keep in step.
    /// </summary>
    public bool IsHighlighted => Background.Active;

    public void Display(RoulettePosition position)
    {
        Position = position;
        Icon.Picture = VyxScriptable.Get<ItemsIcons>().GetSprite(position.ID);
        Caption.Text = position.DisplayName ?? "";
        // A row lit by an earlier stop may be reused for another position, and must not stay lit.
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
}
