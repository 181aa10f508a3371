/*
 * Lays out the battle's control panel and keeps its live values current. BuildView sets six reels
 * between two columns of counters, puts the mystic, spin and luck buttons below them, and wires up
 * their clicks. A press of the spin button runs Spin, which hands the rolled cells to the reels.
 * OnUpdate reads silver, tokens, price and board count afresh on each call, so whatever changes
 * them need not notify the panel.
 */
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Crafting;

namespace Vellmoor.Game.Battle.Spins;

public sealed partial class SlotMachineUI(SlotMachine machine)
{
    /// <summary>The room that the panel takes at the bottom of the screen.</summary>
    public const float Height = 290;

    const float SideWidth = 164, ButtonHeight = 126, PageButtonWidth = 250;
    const string SilverTag = "<sprite=\"ZelmSprite\" index=7>";

    static readonly PanelStyle Cabinet = PanelStyle.Tinted(Palette.Gold) with { Radius = 26, Shadow = 0 };

    /// <summary>
    /// The index is both the place in the row and the stopping order: SlotUI rolls for 0.3 s plus
    /// 0.035 s per position, so cell 0 rests at 0.3 s and cell 5 at 0.475 s. Spin reads
    /// result.slots by the same index, so a spin needs a kind for every reel.
    /// </summary>
    readonly SlotUI[] reels = [.. Enumerable.Range(0, SlotMachine.CellCount).Select(position => new SlotUI(position))];
    readonly Label caption = Text(TextStyle.Title with { Size = 54 }), priceText = Text(TextStyle.Heading).Named("spin-price");
    readonly Counter silverKac = new(Art.Silver), tokenKac = new(Art.SpinToken);
    readonly Counter inventorysayisi = new(Art.Backpack, $"/{CommanderSpawner.maxCommanderCount}");
    readonly Widget spinHint = Badge();
    int shownPrice;

    public RaisedButton SpinButton { get; } = TextButton(ButtonStyle.Confirm).Named("spin-button");

    /// <summary>Opens the token spin.</summary>
    public RaisedButton LuckButton { get; } = PageButton(ButtonStyle.Buy, Art.Clover, Lang.Get.Luck + "!").Named("luck-button");

    /// <summary>Opens mystic crafting.</summary>
    public RaisedButton MysticButton { get; } =
        PageButton(ButtonStyle.Special, Art.Anvil, Lang.Get.mystic).Named("mystic-button");

    protected override Widget BuildView() =>
        Plate(PanelStyle.Window with { Radius = 40, Shadow = 0 },
            Column(gap: 8,
                Row(gap: 12,
                    Side(silverKac.Named("silver"), tokenKac.Named("tokens")),
                    Plate(Cabinet, Row(gap: 2, reels.Select(reel => reel.Mount()))).Padded(13),
                    Side(inventorysayisi.Named("board-count"), machine.OddsButton.Tall(62))),
                Row(gap: 14,
                    Stack(MysticButton.OnClick(() => Find<MistikInGameUI>().Open())).Sized(PageButtonWidth, ButtonHeight),
                    SpinButton.Sized(500, ButtonHeight).OnClick(Spin)
                        .Holding(Row(gap: 18, caption, Pill(priceText).Padded(18, 4))),
                    Stack(LuckButton.Holding(spinHint).OnClick(() => warController.openCloseLuckPage()))
                        .Sized(PageButtonWidth, ButtonHeight)))
            .Anchored(Anchor.Top))
        .Padded(0, 16, 0, 0).Sized(Stage.Width + 28, Height + 40).Floating(Anchor.Bottom, y: 40)
        .Blocking().Named("control-panel");

    protected override void OnUpdate()
    {
        int price = slotMachine.SpinFiyat();
        // The field starts at 0 and the first price is 12, so the first update writes the text.
        // After that the string is rebuilt only when the price moves, such as from 12 to 14.
        if (price != shownPrice)
            priceText.Text = SilverTag + (shownPrice = price);
        priceText.Color = IsAffordable ? Palette.White : SKColors.Red;
        // A running spin does not disable the button; Spin itself ignores the press until the
        // result has settled.
        SpinButton.Interactable = IsAffordable;
        // A full board takes no more units: the press still says why.
        SpinButton.LooksDisabled = Find<CommanderSpawner>().IsFull();
        caption.Text = slotMachine.spining ? Lang.Get.spinning : Lang.Get.spinit;

        silverKac.Show((long)warController.Silver);
        tokenKac.Show(warController.token);
        spinHint.Active = warController.token > 0;
        UpdateInventoryCount();
    }

    void UpdateInventoryCount()
    {
        var board = Find<CommanderSpawner>();
        inventorysayisi.Show(board.currentCommanderCount);
        // Null returns the counter to its default digit colour, so the warning clears once the
        // board has room.
        inventorysayisi.Color = board.IsFull() ? Palette.Bad : null;
    }

    static Widget Side(Widget upper, Widget lower) => Column(gap: 10, upper.FillWidth(), lower.FillWidth()).Wide(SideWidth);

    static RaisedButton PageButton(ButtonStyle style, Picture picture, string text) =>
        TextButton(style).Fill().Holding(Row(gap: 4, Icon(picture, 58), Text(TextStyle.Strong, text).FillWidth()).FillWidth());
}
