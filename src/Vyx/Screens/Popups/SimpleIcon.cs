/*
 * Draws one picture with an optional amount, looking items and currencies up in separate icon
 * configs that are fetched once, on creation or at the first draw.
 */
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Popups;

/// <summary>A tile with an item's or a currency's picture and an amount.</summary>
[WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.SimpleIcon))]
public sealed class SimpleIcon : ViewComponent
{
    public const float Size = 170;

    public Image Icon { get; private set; } = null!;
    public Label Value { get; private set; } = null!;
    public ItemsIcons? ItemsIcons { get; private set; }
    public CurrencyIcons? CurrencyIcons { get; private set; }
    public bool IsInited { get; private set; }

    protected override void OnCreated() => Init();

    /// <summary>
    /// Leaves the amount as it was. RewardDrawer reuses tiles, so it follows this with DrawValue or
    /// HideValue; otherwise the amount of an older reward would stay.
    /// </summary>
    public void DrawItem(string? id)
    {
        Init();
        Icon.Show();
        Icon.Picture = ItemsIcons!.GetSprite(id);
    }

    public void DrawCurrency(string? code)
    {
        Init();
        Icon.Show();
        Icon.Picture = CurrencyIcons!.GetSprite(code);
    }

    /// <summary>
    /// Shows the label again, since a reused tile may have had it hidden by HideValue.
    /// </summary>
    public void DrawValue(string text)
    {
        Value.Show();
        Value.Text = text;
    }

    public void HideValue() => Value.Hide();

    public void HideIcon() => Icon.Hide();

    void Init()
    {
        if (IsInited)
            return;
        (ItemsIcons, CurrencyIcons) = (VyxScriptable.Get<ItemsIcons>(), VyxScriptable.Get<CurrencyIcons>());
        // Set last, so that if a lookup throws, the next call tries again. Once it is true, the
        // draw methods may take both icon sets as present.
        IsInited = true;
    }

    protected override Widget BuildView()
    {
        var tile = new Tile(size: Size);
        (Icon, Value) = (tile.Image, tile.Amount);
        return tile;
    }
}
