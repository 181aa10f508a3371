/*
 * Shows one talent's level, experience, value now and after the next level, and the price of that
 * level. Nothing here follows the talent by itself, so TalentsUiManager calls Show on opening and
 * again after an upgrade. The upgrade button hands back to its UpgradeTalent, which remembers the
 * talent on show, checks experience and gold again, and then runs Celebrate.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

/// <summary>The popup with one talent's effect and its upgrade. <see cref="TalentsUiManager"/> decides what it shows.</summary>
public sealed class TalentDetailCard : ViewComponent
{
    readonly Ribbon title = new("");
    readonly Tile portrait = new(size: 280);
    readonly Label rarity = Text(TextStyle.Heading).AlignLeft();
    readonly Label levels = Text(TextStyle.Title).AlignLeft().Named("talent-level");
    readonly Bar experience = new(Palette.Blue, 60);
    readonly Image readyArrow = Icon(Art.ArrowUp, 64).Playing(Motion.Bob);
    readonly Label description = Text(TextStyle.Body);
    readonly Label valueNow = Text(TextStyle.Title).Named("value-now");
    readonly Label valueNext = Text(TextStyle.Title).Colored(Palette.Good).Named("value-next");
    readonly Image valueArrow = Icon(Art.Next, 64);
    readonly SummonButton upgrade = new SummonButton(ButtonStyle.Buy, "").Wide(460).Named("talent-upgrade");
    readonly ParticleSystem sparks = new(Sparks.Burst) { Unscaled = true };

    public void Show(Talent talent, bool canUpgrade)
    {
        // At the cap no next level exists, so the arrow, the next value and the price are hidden
        // and the button reads MAX.
        bool grows = talent.Level < talent.MaxLevel;
        (title.Title.Text, title.Color) = (Lang.GetTalentName(talent.Num), talent.Color.Darker(0.2f));
        (portrait.Image.Picture, portrait.Color) = (talent.Icon, talent.Color);
        (rarity.Text, rarity.Color) = (RarityLook.Name((int)talent.Rarity), talent.Color.Lighter(0.2f));
        levels.Text = $"{Lang.Get.lv}{talent.Level}/{talent.MaxLevel}";
        experience.SetCopies(talent.CurrentExp, talent.MaxExp());
        readyArrow.Active = talent.CheckforUpg();
        description.Text = Lang.GetTalentSubtitle(talent.Num);

        valueNow.Text = TalentsUiManager.sonunaEkle(talent.GetTotalEffect(), talent.Num);
        // A level adds exactly EffectValue: with a base of 2 and 0.5 per level, level 3 shows 3.5
        // and then 4.
        valueNext.Text = TalentsUiManager.sonunaEkle(talent.GetTotalEffect() + talent.EffectValue, talent.Num);
        valueArrow.Active = valueNext.Active = upgrade.Price.Active = grows;

        upgrade.Title.Text = grows ? Lang.Get.gelistir : "MAX";
        // Also worked out at the cap, where the price is hidden; Fiyat holds the index to the last
        // price, so a high level cannot run past the table.
        upgrade.Price.Text = Currency.Gold.Price(TalentsUiManager.Fiyat(talent));
        upgrade.Price.Color = Currencys.Coin >= TalentsUiManager.Fiyat(talent) ? Palette.White : Palette.Bad;
        // Needs experience as well as gold, so the button can be off while the price is white.
        upgrade.Interactable = canUpgrade;
        View.Show();
    }

    public void Celebrate()
    {
        portrait.Play(Motion.Bump);
        valueNow.Play(Motion.Bump);
        sparks.Play();
    }

    protected override Widget BuildView() => Popup.Titled(title, TalentsUiManager.CloseShow, Column(gap: 32,
        Row(gap: 36,
            portrait.Holding(sparks).Margins(top: 16),
            Column(gap: 12, rarity, levels, Row(gap: 10, experience, readyArrow).FillWidth()).FillWidth()).FillWidth(),
        description,
        Well(Row(gap: 40, valueNow, valueArrow, valueNext)),
        upgrade.OnClick(() => Find<TalentsUiManager>().UpgradeTalent()))).Named("talent-detail");
}
