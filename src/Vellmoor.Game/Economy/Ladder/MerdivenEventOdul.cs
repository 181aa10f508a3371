/*
 * Draws one step of the ladder and derives its state from two saved numbers, the event level and
 * the highest step taken. The constructor fixes what does not change: the rewards, the colours and
 * whether the button is a store button. Refresh sets the rest and must be called again whenever
 * either number changes. A press only passes the step's number to the page, whose Collectit
 * decides what happens.
 */
using Vellmoor.Game.Economy.Store;

namespace Vellmoor.Game.Economy.Ladder;

/// <summary>One step of the ladder: its number on a rung, its rewards and the button that takes or buys it.</summary>
public sealed class MerdivenEventOdul : Widget
{
    const float RowHeight = 204, LadderWidth = 150, ButtonWidth = 290;

    static readonly SKColor Wood = Colors.Rgb(0xC07F3E);
    static readonly PanelStyle RungLook = PanelStyle.Tinted(Wood) with { Radius = 8, Shadow = 0, RimWidth = 0 };
    static readonly PanelStyle PaidLook = PanelStyle.Tinted(Palette.Purple.Darker(0.35f)) with { Rim = Palette.Gold };

    /// <summary>The step's number, from 1.</summary>
    readonly int OdulNum;

    readonly PrizeTile[] prizes;
    readonly Panel disc = Plate(PanelStyle.Card).Sized(92);
    readonly RaisedButton take;
    readonly Image padlock = Icon(Art.Lock, 64).Floating(Anchor.TopRight, 14, -18);
    readonly Label taken = Text(TextStyle.Caption, Lang.Get._odulalindi).Colored(Palette.Good).Wrapping().FillWidth();

    public MerdivenEventOdul(int number, Action<int> onTake)
    {
        // Steps count from 1 and the array from 0; a number outside the ladder throws here.
        var step = LadderStep.All[number - 1];
        OdulNum = number;
        var color = step.ProductId is null ? Palette.Blue.Darker(0.2f) : Palette.Purple;
        prizes = [.. step.Rewards.Select(reward => new PrizeTile(reward, 142, color))];
        take = step.ProductId is { } product
            ? new StoreButton(product, () => onTake(number))
            : TextButton(ButtonStyle.Confirm, Lang.Get.free, () => onTake(number));

        // Rungs at -68, 0 and 68 in a row 204 high stay 68 apart across neighbouring rows too, as
        // the list leaves no gap. The card is 16 lower than the row, which keeps the cards apart
        // while the ladder runs on.
        this.FillWidth().Named($"step-{number}").Add(Row(gap: 16,
            Stack(Rung(-RowHeight / 3), Rung(RowHeight / 3), Rung(0), Rail(-1), Rail(1), disc).Sized(LadderWidth, RowHeight),
            Plate(step.ProductId is null ? PanelStyle.Card : PaidLook, Row(gap: 24,
                [.. prizes, Spacer(), Stack(take.Wide(ButtonWidth).Named("take").Holding(padlock), taken).Wide(ButtonWidth)])
                    .Fill())
                .Padded(28, 0).Tall(RowHeight - 16).FillWidth()).FillWidth());
        disc.Add(Text(TextStyle.Heading, $"{number}"));
    }

    /// <summary>Shows the step as locked, ready or taken.</summary>
    public void Refresh()
    {
        int lastTaken = MerdivenEventManager.OdulKacaKadarToplandi;
        bool toplandi = lastTaken >= OdulNum, reached = MerdivenEventManager.MerdivenSeviyesi >= OdulNum;
        // Steps are taken in order. At level 5 with step 3 taken, step 4 is ready, step 5 is
        // reached but still waiting, and step 6 has the padlock.
        bool ready = reached && lastTaken == OdulNum - 1;
        foreach (var prize in prizes)
            prize.State = toplandi ? PrizeState.Taken : ready ? PrizeState.Ready : PrizeState.Waiting;
        (take.Active, taken.Active, padlock.Active) = (!toplandi, toplandi, !reached);
        // Only the look changes: a step that is not ready can still be pressed, and Collectit then
        // says what is missing.
        take.Style = !ready ? ButtonStyle.Neutral : take is StoreButton ? ButtonStyle.Buy : ButtonStyle.Confirm;
        disc.Style = PanelStyle.Tinted(toplandi ? Palette.Gold : reached ? Palette.Green : Palette.Slate) with { Radius = 200 };
    }

    static Panel Rung(float y) => Plate(RungLook).Sized(LadderWidth - 30, 26).Shifted(0, y);

    /// <summary>
    /// The side is -1 for left and 1 for right, which puts the rail 57 from the middle.
    /// </summary>
    static Widget Rail(int side) =>
        Stack(new Shade(Palette.Ink).Fill(), new Shade(Wood).Fill().Margins(5, -1, 5, -1))
            .Sized(28, RowHeight).Shifted(side * (LadderWidth / 2 - 18), 0);
}
