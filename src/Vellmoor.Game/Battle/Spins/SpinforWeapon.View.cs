/*
 * Draws one token spinner and its three states: idling through the weapons on offer, spinning, and
 * showing a verdict. BuildView must run first, since it creates the glow that each state tints.
 * ShowIdle repeats on a timer until Spin calls ShowSpin, waits, and passes the drawn prize to
 * ShowResult. The verdict then stays until the timer brings ShowIdle back.
 */
using Vellmoor.Game.Battle.Units;

namespace Vellmoor.Game.Battle.Spins;

public sealed partial class SpinforWeapon
{
    static readonly ParticleStyle Smoke = new(Art.Puff, 70)
    {
        Burst = 8,
        Speed = (120, 300),
        Drag = 3,
        EndScale = 1.4f,
        Fade = 0.8f,
        Colors = [Palette.Grey, Palette.SlateLight],
    };

    readonly Reel reel = new(Art.Question);
    readonly Label chanceText = Text(TextStyle.Strong).Named("chance");
    readonly Label verdict = Text(TextStyle.Title with { Size = 64 }).Named("luck-verdict");
    /// <summary>
    /// Created in BuildView, because its tint comes from the spinner's rarity.
    /// </summary>
    Sprite glow = null!;
    Tint idleGlow;
    readonly ParticleSystem success = new(Sparks.Burst), failure = new(Smoke);
    int idleSymbol;

    public RaisedButton SpinButton { get; } = TextButton(ButtonStyle.Buy, $"<sprite=7>{fiyat}").Named("token-spin");

    protected override Widget BuildView()
    {
        var color = Palette.Rarities[(int)currentRarity];
        var window = PanelStyle.Well with { Outline = 5, Top = Palette.Night, Bottom = color.Darker(0.55f) };
        SpinButton.Caption.Icons = IconSheets.Battle;
        idleGlow = Tint.Multiply(color);
        glow = new Sprite(Art.Glow, 190) { Tint = idleGlow };
        return Plate(PanelStyle.Tinted(color.Darker(0.15f)),
            Column(gap: 6,
                Text(TextStyle.Strong, Commander.RarityName(currentRarity)).Tall(48).FillWidth(),
                Plate(window,
                    glow,
                    reel.Covering().Margins(5, 5, 5, 5),
                    success,
                    failure,
                    verdict.Floating(Anchor.Bottom, y: 6).Playing(Motion.PopIn)).Tall(170).FillWidth(),
                Row(gap: 6, Icon(Art.Clover, 40), chanceText).Tall(50),
                SpinButton.Tall(100).FillWidth().OnClick(SpinButtonPressed)).FillWidth())
            .Padded(20, 14, 20, 22).Wide(320).Named($"spinner-{currentRarity}".ToLowerInvariant());
    }

    /// <summary>Turns to the next of the weapons on offer.</summary>
    void ShowIdle()
    {
        verdict.Hide();
        glow.Tint = idleGlow;
        // The empty list works only because the roll is so short: 0.14 s × 0.7 × 20 gives 1.96,
        // cut to 1, so Reel adds no passing symbols. From about 0.15 s on it would pick from an
        // empty list and fail. With no weapons on offer, the question mark shows.
        reel.Roll([], filteredCommanders.ElementAtOrDefault(idleSymbol)?.icon ?? Art.Question, 0.14f);
        idleSymbol = idleSymbol + 1 < filteredCommanders.Length ? idleSymbol + 1 : 0;
    }

    // The outcome is drawn only at the end, so the reel is told it just as it begins to bounce.
    void ShowSpin()
    {
        verdict.Hide();
        glow.Tint = idleGlow;
        // At 1.4 times the wait, the roll lasts 0.868 s and starts to bounce after 70% of it, at
        // about 0.608 s. Spin wakes at 0.62 s and replaces the question mark. Changing either
        // factor alone breaks this match.
        reel.Roll([.. filteredCommanders.Select(card => card.icon), Art.Skull], Art.Question, SpinSeconds * 1.4f);
    }

    void ShowResult(Commander? prize)
    {
        // Swaps the last symbol of the roll already under way without restarting it, so ShowSpin
        // must have come before.
        reel.Symbol = prize?.icon ?? Art.Skull;
        (prize is null ? failure : success).Play();
        verdict.Text = prize is null ? Lang.Get.Fail : Lang.Get.boostTitle5;
        verdict.Color = prize is null ? Palette.Bad : Palette.Good;
        // The whole window glows the verdict's colour, which reads at a glance from the battle above.
        glow.Tint = Tint.Multiply(prize is null ? Palette.Bad : Palette.Good);
        verdict.Show();
    }
}
