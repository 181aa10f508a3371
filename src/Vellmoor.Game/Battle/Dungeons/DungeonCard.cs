/*
 * Builds one dungeon's button in two stages: the constructor lays out what stays fixed, and
 * Refresh writes what changes with play. The dungeon page makes a card per dungeon, adds the click
 * handler itself, and calls Refresh when it is enabled and before it opens a detail window.
 */
namespace Vellmoor.Game.Battle.Dungeons;

/// <summary>A dungeon on the dungeon page: its picture, what it pays, its level and the entries left.</summary>
sealed class DungeonCard : Button
{
    readonly int dungeon;
    readonly Label level = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("level");
    readonly KeyCount keys = new();
    readonly Widget badge = Badge();

    public DungeonCard(int dungeon)
    {
        this.dungeon = dungeon;
        var look = DungeonLook.All[dungeon];
        // Only the icons are kept, so the level-dependent amounts do not matter here. Dungeon 0
        // gives an empty list, and its pill falls back to the gear scrolls.
        var prizes = DungeonUi.Prizes(dungeon, sweep: 0).Select(prize => prize.Reward.Currency.Icon).ToList();
        var picture = Illustration(look.Scenery, 356,
            Icon(look.Boss, 290).Floating(Anchor.BottomRight, -40, -10).Playing(Motion.Bob),
            Text(TextStyle.Title, Lang.GetDungeonNames(dungeon)).Floating(Anchor.TopLeft, 32, 18),
            Pill(Row(gap: 6, (prizes.Count > 0 ? prizes : Art.GearScrolls).Select(prize => Icon(prize, 68))))
                .Floating(Anchor.BottomLeft, 22, -20));
        var footer = Row(gap: 14,
            Text(TextStyle.Caption with { Size = 32, Wraps = true }, DungeonLook.PayLine(dungeon)).AlignLeft()
                .Fill().Margins(left: 14),
            Figure(Lang.Get.RewardLevel, level).Wide(270),
            Figure(Lang.Get.ChancesLeft, keys).Wide(330));
        var plate = Plate(PanelStyle.Tinted(look.Color), Column(gap: 10, picture, footer.Tall(112).FillWidth()).FillWidth());
        this.Holding(plate.Padded(14, 14, 14, 18).FillWidth(), badge).FillWidth().Named($"dungeon-{dungeon}");
    }

    public void Refresh(string keyText, bool hasKey)
    {
        // The stored level rises by one with each win, so a stored 0 shows as 1.
        level.Text = $"{GameManager.DungeonLevels[dungeon] + 1}";
        keys.Set(dungeon, keyText, hasKey);
        // Only a key lights the badge; an ad entry still shows in the text.
        badge.Active = hasKey;
    }

    static Panel Figure(string caption, Widget value) =>
        Plate(PanelStyle.Well, Column(gap: -4, Text(TextStyle.Caption with { Size = 26 }, caption), value))
            .Tall(112).Padded(10, 2);
}
