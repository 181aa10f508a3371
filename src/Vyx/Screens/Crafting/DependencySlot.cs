/*
 * Shows what a craft or an upgrade needs as a horizontal strip of tiles. ItemDependencyDrawer.Draw
 * passes the slot template and the state's dependency list to its scroller, and each
 * DependencySlot is filled from one entry through Display. BuildView must have run before Display,
 * because it creates the icon and the two marks that Display writes to.
 */
using System.Globalization;
using SkiaSharp;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Crafting;

/// <summary>One requirement of a craft or an upgrade: the item's or currency's picture, what is held of what is needed.</summary>
[WindowTemplate(typeof(CraftPrefabs), nameof(CraftPrefabs.DependencySlot))]
public sealed class DependencySlot : ViewComponent, IScrollableItem<ItemDependencyState>
{
    public const float Size = 150;

    public Label NeedTitle { get; } = Text(TextStyle.Strong).Named("need");
    public Label PresentTitle { get; } = Text(TextStyle.Strong).Named("present");
    public Image Icon { get; private set; } = null!;
    public Widget CheckMark { get; private set; } = null!;
    public Widget Close { get; private set; } = null!;
    public CurrencyIcons CurrencyIcons { get; } = VyxScriptable.Get<CurrencyIcons>();
    public ItemsIcons ItemsIcons { get; } = VyxScriptable.Get<ItemsIcons>();

    /// <summary>
    /// Sets each part that depends on the data whether the requirement is met or not, so a slot
    /// reused for another entry keeps nothing of the previous one.
    /// </summary>
    public void Display(ItemDependencyState data)
    {
        // IsValid alone decides the marks and the colour; the two counts are only printed, not
        // compared here.
        bool met = data.IsValid();
        CheckMark.Active = met;
        Close.Active = !met;
        // Any type other than ITEM is looked up among the currency icons, so a further kind of
        // requirement needs its own case.
        Icon.Picture = data.Type == ItemDependencyType.ITEM ? ItemsIcons.GetSprite(data.ID) : CurrencyIcons.GetSprite(data.ID);
        NeedTitle.Text = data.NeedCount.ToString(CultureInfo.InvariantCulture);
        PresentTitle.Text = data.PresentCount.ToString(CultureInfo.InvariantCulture);
        PresentTitle.Color = met ? Palette.Green : Palette.Red;
        View.Name = "needs-" + data.ID;
    }

    protected override Widget BuildView()
    {
        var tile = new Tile(size: Size);
        Icon = tile.Image;
        CheckMark = Mark(Palette.Green, Art.Check);
        Close = Mark(Palette.Red, Art.Close);
        return Column(gap: 4,
                Stack(tile, CheckMark, Close).Sized(Size),
                Row(gap: 4, PresentTitle, Text(TextStyle.Caption, "/"), NeedTitle))
            .Wide(Size + 20);
    }

    /// <summary>
    /// Both marks float at the same corner and would overlap if Display left the two active
    /// together.
    /// </summary>
    static Widget Mark(SKColor color, Vellmoor.Engine.Graphics.Picture picture) =>
        new Panel(PanelStyle.Tinted(color) with { Radius = 200 }).Holding(Icon(picture, 40)).Sized(56)
            .Floating(Anchor.TopRight, 8, -8);
}

/// <summary>The pooled list of a craft's or upgrade's requirements.</summary>
public sealed class ItemDependencyScroller : PreloadScroller<ItemDependencyState>
{
    public override float DeltaToPreload => 0.75f;
}

/// <summary>Draws a requirement state: item requirements first, then currencies.</summary>
public sealed class ItemDependencyDrawer : ViewComponent
{
    public ItemDependencyScroller Scroller { get; } = new() { Direction = ScrollerSide.HORISONTAL, PoolCount = 6, Spacing = 20 };

    public CraftPrefabs CraftPrefabs { get; } = VyxScriptable.Get<CraftPrefabs>();

    public void Draw(CraftStateContainer state) => Scroller.Spawn(CraftPrefabs.DependencySlot, state.GetDependencyList());

    /// <summary>
    /// The strip is 150 + 64 = 214 tall, which leaves room under the square tile for the gap of 4
    /// and the line of counts.
    /// </summary>
    protected override Widget BuildView() => Stack(Scroller.Mount().Fill()).FillWidth().Tall(DependencySlot.Size + 64).Named("requirements");
}
