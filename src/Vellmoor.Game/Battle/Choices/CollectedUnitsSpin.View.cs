/*
 * Draws the reward page with its vertical reel of multipliers. ShowItems writes the multipliers
 * and the stake, ShowReel places the items for a given distance travelled, and ShowPrize replaces
 * the stake with the winnings. The reel keeps no position of its own beyond the count of items
 * passed, which serves the ticking sound.
 */
using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Choices;

public sealed partial class CollectedUnitsSpin
{
    /// <summary>
    /// The distance after which the reel looks the same again.
    /// </summary>
    const float Lap = itemHeight * numberOfItems;

    static readonly Picture Chest = Picture.Load("shop/chest-gold-open");

    /// <summary>The reel's items.</summary>
    readonly Widget[] spinItems = [.. Enumerable.Range(0, numberOfItems).Select(_ => Stack())];

    /// <summary>
    /// Shares its index with spinItems: BuildItem puts text i into item i.
    /// </summary>
    readonly Label[] multiplierTexts = [.. Enumerable.Range(0, numberOfItems).Select(_ => Text(TextStyle.Banner))];
    readonly Label amount = Text(TextStyle.Banner with { Size = 88 }).Named("amount");
    /// <summary>
    /// Runs on unscaled time, since the page pauses the battle.
    /// </summary>
    readonly ParticleSystem confetti = new(Sparks.Burst) { Unscaled = true };

    /// <summary>
    /// The count from the last ShowReel call, compared with the new one to detect a passing item.
    /// </summary>
    int itemsPassed;

    /// <summary>
    /// The amount and confetti are shown for a coin spin only, so spinType must be set before the
    /// view is built.
    /// </summary>
    protected override Widget BuildView() =>
        Popup.Titled(new Ribbon(Lang.Get.reward, Palette.Gold.Darker(0.12f)), null, Column(gap: 30,
            Showcase(Chest, 280).Margins(top: 20),
            Plate(PanelStyle.Well with { Outline = 6 },
                Plate(PanelStyle.Tinted(Palette.Gold) with { Top = Palette.Gold.Darker(0.5f), Shadow = 0 })
                    .Tall(itemHeight).FillWidth(),
                Stack(spinItems.Select(BuildItem)).Covering().Margins(6, 6, 6, 6).Clipped(22),
                Icon(Art.Next, 96).Floating(Anchor.Left, -56),
                Icon(Art.Back, 96).Floating(Anchor.Right, 56)).Sized(620, itemHeight * 2.6f),
            Stack(confetti, amount).Tall(120).Shown(spinType == SpinType.Coin)))
        .With(new PausingPage()).Named("collected-spin");

    Widget BuildItem(Widget item, int index) =>
        item.Holding(Row(gap: 20, Icon(Kinds[(int)spinType].Icon, 120), multiplierTexts[index])).Named($"item-{index}");

    void ShowItems(int[] multipliers, double stake)
    {
        // Zip stops at the shorter list, so a missing multiplier would leave that item's old text
        // standing.
        foreach (var (text, multiplier) in multiplierTexts.Zip(multipliers))
            text.Text = "x" + multiplier;
        (amount.Text, amount.Color) = (Currency.Gold.Price(stake), Palette.White);
    }

    /// <summary>Turns the reel, with a tick for each item that passes the arrows.</summary>
    void ShowReel(float travel)
    {
        // Rounding puts the tick halfway between two items: 2.4 heights count as 2, and 2.6 as 3.
        // A jump over several items ticks once, and a smaller travel resets the count silently.
        int passed = (int)MathF.Round(travel / itemHeight);
        if (passed > itemsPassed)
            SoundManager.instance.AmbienceSfx(SoundManager._click);
        itemsPassed = passed;

        for (int i = 0; i < spinItems.Length; i++)
        {
            // Wraps to between minus and plus half a lap, so items leaving one end return at the
            // other. With six items, item 4 at a travel of 2.5 heights gives 6.5, which wraps to
            // 0.5.
            float y = MathF.IEEERemainder(travel + i * itemHeight, Lap);
            spinItems[i].Offset = new Vector2(0, y);
            // Opaque in the middle, 0.4 one item away, and fully faded from five thirds of an item
            // height, where Max stops it from going negative.
            spinItems[i].Alpha = Math.Max(1 - 0.6f * Math.Abs(y) / itemHeight, 0);
        }
    }

    void ShowPrize(double prize)
    {
        (amount.Text, amount.Color) = (Currency.Gold.Price(prize), Palette.Highlight);
        amount.Play(Motion.Bump);
        confetti.Play();
    }
}
