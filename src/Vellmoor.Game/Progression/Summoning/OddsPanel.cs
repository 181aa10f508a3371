namespace Vellmoor.Game.Progression.Summoning;

/// <summary>Shows a chest's odds at any of its levels, starting from the one it has reached.</summary>
public abstract class OddsPanel(SummonChest chest, string name) : ViewComponent
{
    readonly Label level = Text(TextStyle.Title).Wide(280).Named("odds-level");

    // The arrows to the level below and to the one above.
    readonly RaisedButton solagit = IconButton(ButtonStyle.Ad, Art.Back).Named("lower-level");
    readonly RaisedButton sagagit = IconButton(ButtonStyle.Ad, Art.Next).Named("higher-level");

    readonly (Bar Share, Label Percent)[] drops =
    [
        .. chest.CalculateRarityDistribution(0).Select((_, rarity) =>
            (new Bar(Palette.Rarities[rarity]), Text(TextStyle.Strong).Wide(180).AlignRight().Named($"odds-{rarity}"))),
    ];

    /// <summary>The level whose odds are shown.</summary>
    int simulatelvl;

    /// <summary>Opens the panel.</summary>
    public void Openit() => View.Show();

    /// <summary>Closes the panel.</summary>
    public void closeit()
    {
        View.Hide();
        Click();
    }

    /// <summary>Steps to a neighbouring level.</summary>
    public void SagaSola(int nereye)
    {
        ChangeLevel(simulatelvl + nereye);
        Click();
    }

    /// <summary>Shows the odds of a level, if the chest has such a level.</summary>
    public void ChangeLevel(int lvl)
    {
        if (lvl is < 0 or > SummonChest.TopLevel)
            return;

        simulatelvl = lvl;
        (level.Text, level.Color) = (Lang.Get.lv + lvl, lvl == chest.CurrentLevel ? Palette.Highlight : Palette.White);
        (solagit.Active, sagagit.Active) = (lvl > 0, lvl < SummonChest.TopLevel);
        foreach (var (drop, percent) in drops.Zip(chest.CalculateRarityDistribution(lvl)))
            (drop.Share.Value, drop.Percent.Text) = (percent / 100, string.Create(ShortScaleString.Separators, $"{percent:F2}%"));
    }

    protected override void OnEnabled()
    {
        ChangeLevel(chest.CurrentLevel);
        Click();
    }

    protected override Widget BuildView() => Popup.Titled(Lang.Get.dropchancesbyg, closeit, Column(gap: 24,
        Showcase(chest.Data.Closed, 260),
        Row(gap: 20,
            Stack(solagit.OnClick(() => SagaSola(-1))).Sized(100),
            level,
            Stack(sagagit.OnClick(() => SagaSola(1))).Sized(100)),
        Well(Column(gap: 22, drops.Select((drop, rarity) => Row(gap: 16,
            Text(TextStyle.Strong, RarityLook.Name(rarity)).Wide(250).AlignLeft().Colored(Palette.Rarities[rarity].Lighter(0.2f)),
            drop.Share,
            drop.Percent).FillWidth())).FillWidth()),
        Text(TextStyle.Hint, Lang.Get.summoningincrease))).Named(name);

    static void Click() => SoundManager.instance.RandomizeSfx(SoundManager._click);
}
