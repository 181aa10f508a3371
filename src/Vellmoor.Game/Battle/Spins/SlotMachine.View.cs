using Vellmoor.Game.Battle.Hud;
using Vellmoor.Game.Battle.Units;
using Vellmoor.Game.Progression.Weapons;

namespace Vellmoor.Game.Battle.Spins;

public sealed partial class SlotMachine
{
    const int Rarities = 4;

    /// <summary>How long the odds that a level-up opened stay over the board before they close by themselves.</summary>
    public const float LevelUpOddsSeconds = 3;

    // Counts the openings of the odds, so that a level-up closes only the one it opened.
    int oddsOpenings;

    readonly Label[] oddsTexts = [.. Enumerable.Range(0, Rarities).Select(_ => Text(TextStyle.Strong).AlignRight())];
    readonly Label levelText = Text(TextStyle.Caption), oddsTitle = Text(TextStyle.Strong);

    readonly Widget lowChanceBanner = new();
    readonly Ribbon praise = new("");
    readonly Label chanceText = Text(TextStyle.Heading);
    readonly Sprite rays = Rays(520);

    readonly Label newLevel = Text(TextStyle.Banner);
    readonly Widget levelUpBanner = new();

    /// <summary>The panel of odds.</summary>
    public Widget slotinfo { get; } = new();

    /// <summary>Shows the level, and opens the odds. The control panel places it.</summary>
    internal RaisedButton OddsButton { get; } = TextButton(ButtonStyle.Ad).Named("odds-button");

    /// <summary>Writes the machine's level.</summary>
    public void UpdateLevelText()
    {
        levelText.Text = $"{Lang.Get.lv}{currentLevel + 1}";
        oddsTitle.Text = $"{Lang.Get.Chance}  <color=#FFDF4F>{levelText.Text}</color>";
        foreach (var (rarity, chance) in Odds.Index())
            oddsTexts[rarity].Text = $"{chance}%";
    }

    /// <summary>Opens or closes the panel of odds.</summary>
    public void OpenSlotInfo()
    {
        UpdateLevelText();
        slotinfo.Active = !slotinfo.Active;
        ++oddsOpenings;
    }

    /// <summary>Celebrates a new level, and shows its odds.</summary>
    public void ShowLevelUp()
    {
        slotinfo.Hide();
        OpenSlotInfo();
        // The player did not ask for them, and the fight goes on under them: they give the board back soon.
        int opening = oddsOpenings;
        After(Wait.RealSeconds(LevelUpOddsSeconds), () =>
        {
            if (opening == oddsOpenings)
                slotinfo.Hide();
        });
        newLevel.Text = levelText.Text;
        levelUpBanner.Hide();
        levelUpBanner.Show();
    }

    /// <summary>Celebrates a spin that came against the odds.</summary>
    public void LowChanceGir(float chance, WeaponRarity rarity)
    {
        var t = Lang.Get;
        praise.Title.Text = Rng.Pick([
            t.boostTitle1, t.boostTitle2, t.boostTitle3, t.boostTitle4, t.boostTitle5,
            t.boostTitle6, t.boostTitle7, t.boostTitle8, t.boostTitle9, t.boostTitle10]);
        chanceText.Text = string.Create(ShortScaleString.Separators, $"{chance:0.0}% {t.Chance}");
        praise.Color = HeroController.rarityColors[(int)rarity];
        rays.Tint = Tint.Multiply(praise.Color.Lighter(0.3f));
        lowChanceBanner.Hide();
        lowChanceBanner.Show();
        warController.CharAnim.Play(HeroMoves.CharCokiyibiryuzde);
        SoundManager.instance.AmbienceEffectSfx(SoundManager.win3x);
    }

    protected override Widget BuildView()
    {
        OddsButton.Padded(10, 2, 12, 12).Holding(Row(gap: 6, Icon(Art.Info, 38), levelText)).OnClick(ToggleOdds);
        var table = Column(gap: 10, [oddsTitle, .. oddsTexts.Select(OddsRow)]).FillWidth();
        var odds = Plate(PanelStyle.Window with { Radius = 36 }, table)
            .Padded(28, 22, 28, 28).Wide(640).Floating(Anchor.BottomRight, -16, -SlotMachineUI.Height - 8).Playing(Motion.PopIn);
        return Stack(
            lowChanceBanner.Holding(rays, Particles(Sparks.Burst), Column(gap: -8, praise, Pill(chanceText)))
                .Floating(Anchor.Center, y: -160).PlayingOnce(Motion.Notice).Named("low-chance").Hidden(),
            levelUpBanner.Holding(Rays(520), Particles(Sparks.Twinkle),
                    Row(gap: 8, Icon(Art.Clover, 130), newLevel, Icon(Art.ArrowUp, 100)))
                .Floating(Anchor.Center, y: -420).PlayingOnce(Motion.Notice).Named("spin-level-up").Hidden(),
            slotinfo.Holding(Backdrop(ToggleOdds), odds).Fill().Named("odds").Hidden())
            .Fill();
    }

    /// <summary>A rarity, the number of equal cells that bring it, and its odds.</summary>
    static Widget OddsRow(Label odds, int rarity)
    {
        var color = HeroController.rarityColors[rarity];
        var pip = new PanelStyle(color.Lighter(0.4f), color, 7) { Outline = 3 };
        var pips = Enumerable.Range(0, CellCount).Select(i => Plate(pip).Sized(26).Faded(i < WinningCount + rarity ? 1 : 0.15f));
        var name = Text(TextStyle.Caption, Commander.RarityName((WeaponRarity)rarity)).Colored(color.Lighter(0.3f));
        return Well(Row(gap: 12, name.AlignLeft().FillWidth(), Row(gap: 3, pips), odds.Wide(140)).FillWidth()).Padded(20, 8);
    }

    void ToggleOdds()
    {
        OpenSlotInfo();
        SoundManager.instance.CashSound(SoundManager._buble);
    }
}
