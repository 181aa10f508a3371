namespace Vellmoor.Game.Progression.Summoning;

/// <summary>A chest's level and experience, with the button that opens its odds.</summary>
public sealed class ChestLevelBar : Widget
{
    readonly SummonChest chest;
    readonly Label level = Text(TextStyle.Heading).Named("chest-level");
    readonly Bar experience = new Bar(Palette.Gold, 56).Named("chest-exp");

    public ChestLevelBar(SummonChest chest, Action openOdds)
    {
        this.chest = chest;
        FillsWidth = true;
        Add(Row(gap: 16,
            Plate(PanelStyle.Tinted(Palette.Purple) with { Radius = 24 },
                Row(gap: 6, Text(TextStyle.Caption, Lang.Get.lv), level)).Sized(164, 80).Padded(12, 0),
            experience,
            IconButton(ButtonStyle.Ad, Art.Dice, openOdds, size: 88).Named("odds-button")).FillWidth());
    }

    public void Refresh()
    {
        string reached = chest.CurrentLevel.ToString();
        if (level.Visible && level.Text != reached && level.Text != "")
            level.Parent!.Play(Motion.Bump);
        level.Text = reached;

        // Before the first draw the chest is at level 0, whose need of 0 the first draw meets at once: the bar shows
        // the way through level 1 instead, and only the top level reads as the end.
        experience.SetProgress(chest.CurrentExp, Math.Max(chest.MaxExp(), chest.Data.ExpPerLevel));
        if (chest.CurrentLevel >= SummonChest.TopLevel)
            experience.Caption.Text = "MAX";
    }
}
