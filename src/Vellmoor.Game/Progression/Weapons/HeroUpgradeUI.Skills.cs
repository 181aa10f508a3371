/*
 * Presents what a weapon's levels unlock, in two forms: a row of tappable skill tiers with a
 * description box, and a list that merges perks and tiers by level. SkillSet builds the tier
 * slots, whose taps go to OpenSkillText; that method fills the one shared box and remembers the
 * tier in describedTier. ShowUnlocks builds the list through UnlockRow. Both builders throw away
 * their old rows and read the current weapon, so they have to run again when the weapon or its
 * level changes.
 */
namespace Vellmoor.Game.Progression.Weapons;

// The weapon's skill tiers, and the list of everything that its levels unlock.
public sealed partial class HeroUpgradeUI
{
    static readonly PanelStyle LockedRow = PanelStyle.Tinted(new SKColor(82, 70, 68)) with { Shadow = 0, Radius = 22 };
    static readonly PanelStyle UnlockedRow = PanelStyle.Tinted(new SKColor(179, 200, 31)) with { Shadow = 0, Radius = 22 };

    readonly Flow skillContent = Row(gap: 14).Fill();
    readonly Flow perksContent = Column(gap: 8).Named("unlocks");
    readonly Button skillInfo = new Button { Animates = false }.Named("skill-info").Playing(Motion.PopIn).Hidden();
    readonly Label skilltitle = Text(TextStyle.Strong).AlignLeft().FillWidth().Colored(Palette.Highlight);
    readonly Label skillsubtitle = Text(TextStyle.Body with { Size = 32 }).Fill();

    /// <summary>The tier's level requirement, its cooldown, or that it is passive.</summary>
    readonly Label levelreqareaCD = Text(TextStyle.Caption).Named("skill-timing");

    /// <summary>The tier that the info box describes.</summary>
    int describedTier;

    /// <summary>Describes a skill tier; a second tap on the same tier puts the description away.</summary>
    public void OpenSkillText(int who)
    {
        // Must be worked out before describedTier is overwritten below. With the box open on tier
        // 1, a tap on 1 gives false and a tap on 2 gives true; with the box closed, any tap opens
        // it.
        bool shows = !skillInfo.Active || who != describedTier;
        var (skill, texts) = (weapon.commanderSkills.skill, weapon.commanderSkills.activeSkills);
        (describedTier, skilltitle.Text, skillsubtitle.Text) = (who, texts.NameT(who), texts.SubtitleT(who));
        // A missing level takes precedence over the rest. Only tier 0 can show a cooldown, and
        // only one that is not 0; other unlocked tiers read as passive.
        levelreqareaCD.Text =
            weapon.Level < skill.requiredLevel[who] ? $"{Lang.Get.seviye} {skill.requiredLevel[who]} {Lang.Get.required}"
            : who == 0 && skill.cooldown != 0 ? string.Create(ShortScaleString.Separators, $"{Lang.Get.cooldown}: {skill.cooldown:0.0} {Lang.Get.saniyeuzun}")
            : Lang.Get.passive;

        // It grows out of the tier that was tapped.
        skillInfo.Pivot = new Anchor((who + 0.5f) / skillContent.Children.Count, 1);
        // Hidden first, so that a move from one tier to another makes the box appear anew instead
        // of leaving it active throughout.
        skillInfo.Hide();
        skillInfo.Active = shows;
        SoundManager.instance.RandomizeSfx(SoundManager._buble);
    }

    /// <summary>Puts the description of a skill tier away.</summary>
    public void CloseskillText() => skillInfo.Hide();

    /// <summary>
    /// A tap on the box repeats the tap on the tier it describes, which OpenSkillText takes as the
    /// second one and so closes it. The tier is read at the tap, not when the box is built.
    /// </summary>
    Widget SkillInfoBox() => skillInfo.OnClick(() => OpenSkillText(describedTier)).Covering().Holding(
        Plate(PanelStyle.Window with { Radius = 30, Shadow = 0 }, Column(gap: 6,
            Row(gap: 16, skilltitle, Pill(levelreqareaCD)).FillWidth(),
            skillsubtitle).Fill()).Fill().Padded(32, 24));

    /// <summary>Lays out a slot for each skill tier.</summary>
    void SkillSet()
    {
        var skill = weapon.commanderSkills.skill;
        // An open description was written for the weapon and level at the time of its tap, so it
        // must not outlive the slots.
        CloseskillText();
        skillContent.DestroyChildren();
        foreach (var (tier, required) in skill.requiredLevel.Index())
        {
            // The required level itself unlocks: with 5 required, level 4 is locked and level 5 is
            // not.
            bool locked = weapon.Level < required;
            var icon = Stack(new Image(skill.skillicon[tier]) { Tint = locked ? Tint.Grey : default }.Sized(150));
            if (locked)
                icon.Add(Column(gap: 0, Icon(Art.Lock, 66), Text(TextStyle.Caption, Lang.Get.lv + required)));

            var name = Text(TextStyle.Caption, weapon.commanderSkills.activeSkills.NameT(tier)).Wrapping().Tall(70).FillWidth();
            var slot = Card(Column(gap: 0, icon, name).Fill()).Padded(14, 12, 14, 4).Fill();
            skillContent.Add(TapArea(() => OpenSkillText(tier), slot).Fill().Named($"skill-{tier}"));
        }
    }

    void ShowUnlocks()
    {
        var skills = weapon.commanderSkills;
        var perks = weapon.perks.Select(perk => new PerkOrSkill(perk.level, Lang.GetHeroPerks(perk.stat.ToString()), perk.value, false));
        // Tiers carry the value 0, which makes UnlockRow leave out the percentage.
        var tiers = skills.skill.requiredLevel.Select((required, tier) =>
            new PerkOrSkill(required, $"{Lang.Get.unlock}: {skills.activeSkills.NameT(tier)}", 0, true));

        perksContent.DestroyChildren();
        // The sort is stable, so at the same level perks stand before skill tiers.
        perksContent.Holding(perks.Concat(tiers).OrderBy(entry => entry.level).Select(UnlockRow));
    }

    Widget UnlockRow(PerkOrSkill entry)
    {
        bool locked = entry.level > weapon.Level;
        return Plate(locked ? LockedRow : UnlockedRow, Row(gap: 20,
            Pill(Text(TextStyle.Caption, Lang.Get.lv + entry.level)).Padded(10, 6).Wide(130),
            Text(TextStyle.Strong with { Size = 34 }, entry.value > 0 ? $"{entry.name} +{entry.value}%" : entry.name)
                .AlignLeft().FillWidth().Colored(entry.isSkill ? Palette.Highlight : Palette.White),
            Icon(locked ? Art.Lock : Art.Check, 50)).FillWidth()).Padded(18, 0).Tall(84).FillWidth();
    }

    /// <summary>One row of the unlock list.</summary>
    sealed record PerkOrSkill(int level, string name, float value, bool isSkill);
}
