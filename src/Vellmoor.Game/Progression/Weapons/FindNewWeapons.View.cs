/*
 * Lays out the forge's page and stages the reveal, while the class's other half pays for, draws
 * and grants the weapons. BuildView wires each summon button to Spend, and the crystal question to
 * SpendingCrystal or closeAreusure. A paid summon first empties the table through ResetAllResults;
 * the reveal then fills the table's cards in order and hands each to Deal, which throws it and
 * shows or hides the rare-find banner.
 */
using Vellmoor.Game.Progression.Summoning;

namespace Vellmoor.Game.Progression.Weapons;

public sealed partial class FindNewWeapons
{
    /// <summary>Degrees by which each card of a pile leans, so that the ones beneath it show.</summary>
    static readonly float[] PileTilts = [0, -6, 5, -3, 7, -8, 3, -2];

    internal static readonly Picture Smithy = Picture.Load("scenery/card-forge");

    /// <summary>
    /// Sized for the largest summon in the data, because the reveal takes one card of the table for
    /// each draw, by index.
    /// </summary>
    readonly CardTable<FindedWeaponTekliUi> WeaponResults = new(Data.Summons.Max(summon => summon.Draws), EmptyPlace);
    readonly ChestFigure chest = new(Data.Chest, 330);
    readonly ChestLevelBar chestBar = new(Chest, () => Find<DropChanceKarts>().Openit());
    readonly Label tokens = Text(TextStyle.Strong).Named("weapon-tokens"), crystals = Text(TextStyle.Strong);
    readonly Label crystalPrice = Text(TextStyle.Title);
    /// <summary>
    /// In the order of Data.Summons: Spend, TextUpdate and OnUpdate match a button to its summon by
    /// position.
    /// </summary>
    readonly SummonButton[] summonbtns = [.. Data.Summons.Select(ForgeButton)];

    /// <summary>The odds of a rare find.</summary>
    readonly Label olasilikyuzde = Text(TextStyle.Title).Named("rare-odds");

    readonly Widget rareFind = Stack().Playing(Motion.PopIn).Hidden();

    /// <summary>The question whether to pay in crystals.</summary>
    Widget areusure = null!;

    Node closeButton = null!;

    /// <summary>Takes the cards off the table and shuts the chest.</summary>
    public void ResetAllResults()
    {
        WeaponResults.Clear();
        chest.Shut();
    }

    protected override Widget BuildView()
    {
        // Each handler captures its own kim, the index that Spend looks up in Data.Summons.
        foreach (var (kim, button) in summonbtns.Index())
            button.OnClick(() => Spend(kim));

        rareFind.Add(Plate(PanelStyle.Tinted(Palette.Purple),
            Row(gap: 30, Text(TextStyle.Title, Lang.Get.boostTitle1).Colored(Palette.Highlight), olasilikyuzde)).Padded(48, 16));
        // The buttons are reversed for display only: the single summon (1) comes before the
        // eightfold one (0), and their indices stay as they are.
        var page = Popup.FullScreen(new Ribbon(Lang.Get.forge, Palette.Gold.Darker(0.2f)), Close, Column(gap: 22,
            Illustration(Smithy, 0,
                chest.Floating(Anchor.Bottom, y: -20),
                Pill(tokens).Floating(Anchor.TopLeft, 20, 20),
                Pill(crystals).Floating(Anchor.TopRight, -20, 20)).FillHeight(),
            chestBar,
            Text(TextStyle.Hint, Lang.Get.gagchadescription),
            Well(WeaponResults, rareFind.Floating(Anchor.Top, y: -44)).Padded(22, 36),
            Row(gap: 24, Enumerable.Reverse(summonbtns)).FillWidth()));
        // First throws if the popup has no direct child of that name. OnUpdate switches this
        // button off during a reveal.
        closeButton = page.Children.First(child => child.Name == "close");

        areusure = Popup.Titled(Lang.Get.crystalspending, closeAreusure, Column(gap: 28,
            Showcase(Art.Crystal, 220, Palette.Blue),
            Text(TextStyle.Body, Lang.Get.crystalspendingsub),
            Pill(crystalPrice),
            Row(gap: 32,
                TextButton(ButtonStyle.Leave, Lang.Get.no, closeAreusure).Named("decline"),
                TextButton(ButtonStyle.Confirm, Lang.Get.yes, SpendingCrystal).Named("confirm")))).Named("forge-confirmation");
        return page.Holding(areusure).Named("forge-page");
    }

    static SummonButton ForgeButton(ForgeSummon summon) =>
        new SummonButton(summon.Draws == 1 ? ButtonStyle.Confirm : ButtonStyle.Special, $"{Lang.Get.forge} x{summon.Draws}")
            .Named($"forge-x{summon.Draws}").SpendingOrPaying();

    static Widget EmptyPlace() => Plate(PanelStyle.Tinted(Palette.Slate), Icon(Art.Anvil, 110).Faded(0.3f)).Faded(0.6f);

    /// <summary>Throws a card from the chest onto the pile, and announces it if its odds are given.</summary>
    void Deal(FindedWeaponTekliUi card, int index, float? rareOdds)
    {
        // The tilts repeat after eight cards: index 9 leans by -6, as index 1 does.
        WeaponResults.Spotlight(card, PileTilts[index % PileTilts.Length]);
        // Deal does not wait for the flight; the reveal paces the cards with its own waits.
        Run(WeaponResults.Deal(card, from: chest.CanvasCenter));
        chest.Toss();

        // Hidden for every card, so that an ordinary one also ends the announcement of the rare
        // one before it.
        rareFind.Hide();
        if (rareOdds is not { } percent)
            return;

        olasilikyuzde.Text = string.Create(ShortScaleString.Separators, $"{percent:0.0}%");
        rareFind.Show();
    }
}
