/*
 * Builds the layer of reward effects: one hidden particle widget for each row of the table,
 * stacked in the table's order, each with a controller that is told its target's name, or null for
 * effects that fly to no widget. The styles come from two recipes, one for flights and one for
 * fountains, which rows may adjust with a copy.
 */
namespace Vellmoor.Game.Foundation.Effects;

public sealed partial class BuyukParticle
{
    // Long enough for the last of a burst to leave and cross the screen.
    const float FlightLife = 1.8f;

    // In the order of the registry's fields, each with the name of the widget that it flies to.
    static readonly (ParticleStyle Style, string? Target)[] Effects =
    [
        (Flying(Art.Gold), "gold-icon"),
        (Flying(Art.Crystal), "crystal-icon"),
        (Sparks.Confetti, null),
        (Flying(Art.Crystal) with { Burst = 6 }, "piggy-bank-button"),
        (Fountain(Art.FastForward), null),
        (Fountain(Art.Gold), null),
        (Flying(Art.LadderEye) with { Burst = 6 }, "ladder-button"),
        (Fountain(Art.Anvil), null),
        (Fountain(Art.CritDamage), null),
        (Fountain(Art.AttackSpeed), null),
        (Fountain(Art.Card), null),
        (Flying(Art.Energy), "energy-icon"),
        (Flying(Art.TalentScroll), "tab-1"),
        (Flying(Art.HeroStone), "tab-4"),
        (Flying(Art.PassStar), "pass-button"),
        (Flying(Art.WeaponToken), "tab-3"),
        (Flying(Art.MysticToken), "tab-3"),
    ];

    protected override Widget BuildView() => Stack(
        Effects.Select(effect => Particles(effect.Style).With(new ParticleHareketKontrol(effect.Target)).Hidden()))
        .Fill().Named("reward-particles");

    /// <summary>
    /// Equal life bounds give each particle the full 1.8 seconds, so none vanishes early on its way
    /// to the target.
    /// </summary>
    static ParticleStyle Flying(Picture picture) => new(picture, 96)
    {
        Burst = 12,
        Speed = (500, 1500),
        Drag = 6,
        Life = (FlightLife, FlightLife),
        StartScale = (0.85f, 1.1f),
        Fade = 0.1f,
    };

    /// <summary>
    /// Directions spread 35 degrees either side of 270; at 1600 against a gravity of 2400 the climb
    /// ends within about 0.67 seconds, so even the shortest life shows the fall.
    /// </summary>
    static ParticleStyle Fountain(Picture picture) => new(picture, 100)
    {
        Burst = 16,
        Speed = (800, 1600),
        Direction = (235, 305),
        Life = (1, 1.4f),
        Spin = (-120, 120),
        Gravity = 2400,
    };
}
