/*
 * Shows one milestone as a tile above its win count, with its state pushed in through Refresh.
 */
namespace Vellmoor.Game.Battle.DailyWars;

/// <summary>A milestone's reward, over the number of wins that opens it.</summary>
sealed class WarMilestoneButton : Button
{
    /// <summary>
    /// Track halves this to centre the button over its place on the bar.
    /// </summary>
    public const float Side = 156;

    readonly Tile tile;
    readonly Image doneMark = Icon(Art.Check, 100).Floating(Anchor.Top, y: 26);
    readonly Widget badge = Badge();

    public WarMilestoneButton(WarMilestone milestone)
    {
        // A single item, such as the weapon, shows no number.
        string amount = milestone.Amount > 1 ? ShortScaleString.parseDouble(milestone.Amount) : "";
        tile = new Tile(milestone.Picture, amount, Side, milestone.Color);
        var wins = Plate(PanelStyle.Pill, Text(TextStyle.Strong with { Size = 34 }, $"{milestone.Wins}"))
            .Sized(88, 52).Margins(top: 2);
        this.Holding(Column(gap: 6, tile, wins), doneMark, badge);
    }

    /// <summary>
    /// A milestone not yet reached stays at full opacity but cannot be clicked.
    /// </summary>
    public void Refresh(bool collectable, bool collected) =>
        (Interactable, badge.Active, doneMark.Active, tile.Alpha) = (collectable, collectable, collected, collected ? 0.45f : 1);
}
