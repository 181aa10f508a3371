/*
 * Builds and redraws the face of a talent slot. The constructor calls BuildView after it sets the
 * price, which the lock's caption prints; from then on Restore calls Refresh after a talent or
 * purchase has changed.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Talents;

public sealed partial class ChosenTalentUi
{
    static readonly PanelStyle EmptyLook = PanelStyle.Tinted(Palette.Grey.Darker(0.3f));

    readonly Panel rarityback = new(EmptyLook);
    readonly Image icon = Icon(null, 122);
    readonly Image plusicon = Icon(Art.Plus, 70).Playing(Motion.Pulse);
    readonly Flow lockedicon = Column(gap: 4, Icon(Art.Lock, 72)).Margins(10, 0, 10);
    readonly ParticleSystem sparks = new(Sparks.Burst with { Burst = 12, Speed = (200, 500) }) { Unscaled = true };

    void BuildView()
    {
        lockedicon.Add(Text(TextStyle.Caption, $"<sprite=1>{kristalfiyat}"));
        this.Fill().Holding(rarityback.Covering(), icon, plusicon, lockedicon, sparks).OnClick(OnClickedthis);
    }

    void Refresh()
    {
        // An empty slot shows the plus once bought and the lock before that, so the plus appears
        // only where a talent fits.
        var talent = choosenTalent;
        (icon.Picture, plusicon.Active, lockedicon.Active) = (talent?.Icon, IsBought && talent is null, !IsBought);
        rarityback.Style = talent is not null ? RarityLook.Face(talent.Color) : IsBought ? EmptyLook : PanelStyle.Card;
    }

    void Celebrate()
    {
        this.Play(Motion.Bump);
        sparks.Play();
    }
}
