namespace Vellmoor.Game.Progression.Gear;

/// <summary>A passing notice of an item's level before and after an upgrade.</summary>
public sealed class EquipmentLevelUpItemUi : ViewComponent
{
    readonly Tile picture = new(size: 96);
    readonly Label before = Text(TextStyle.Heading), after = Text(TextStyle.Title).Colored(Palette.Good);

    /// <summary>Shows the notice from its start.</summary>
    public void ShowItem(Picture icon, int oldlevel, int newlevel, SKColor raritycolor)
    {
        (picture.Image.Picture, picture.Color) = (icon, raritycolor);
        (before.Text, after.Text) = (oldlevel.ToString(), newlevel.ToString());
        View.Hide();
        View.Show();
    }

    protected override Widget BuildView() =>
        Plate(PanelStyle.Window with { Radius = 36 }, Row(gap: 24, picture, before, Icon(Art.Next, 48), after))
            .Padded(26, 22, 44, 26).PlayingOnce(Motion.Notice).Hidden();
}
