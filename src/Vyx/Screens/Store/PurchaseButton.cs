using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Store;

/// <summary>
/// A button that shows one price, its currency's icon and amount, and hands both to its owner when pressed. Store slots,
/// special offers, calendars, the pass's tickets and avatars show their prices with it; real money reads as dollars.
/// </summary>
[WindowTemplate(typeof(CommonPrefabs), nameof(CommonPrefabs.PurchaseButton))]
public partial class PurchaseButton
{
    public Action<string, int>? OnPress { get; private set; }

    public string Code { get; private set; } = "";

    public int Value { get; private set; }

    public CurrencyIcons CurrencyIcons { get; private set; } = null!;

    public bool IsInited { get; private set; }

    Action? click;

    protected override void OnCreated() => Init();

    /// <summary>Takes the icon set and listens to the button; runs once, however often it is called.</summary>
    public void Init()
    {
        if (IsInited)
            return;
        IsInited = true;
        CurrencyIcons = VyxScriptable.Get<CurrencyIcons>();
        click = Sounds.WithClick(OnClick);
        Button.Clicked += click;
    }

    public virtual void Display(string code, int value, Action<string, int>? onPress)
    {
        Init();
        (Code, Value, OnPress) = (code, value, onPress);
        CurrencyIcon.Picture = CurrencyIcons.GetSprite(code);
        CurrencyValue.Text = PlatformUtils.CurrencyValueToString(code, value);
        // Named by its currency, so that a slot's buttons can be told apart; one that its screen named keeps that name.
        if (Button.Name is UnnamedButton || Button.Name.StartsWith(PricePrefix, StringComparison.Ordinal))
            Button.Name = PricePrefix + code;
    }

    public void Display(VyxPrice price, Action<string, int>? onPress) =>
        Display(price.CurrencyID ?? "", price.CurrencyValue, onPress);

    /// <summary>Whether the button can be pressed; a disabled one turns grey.</summary>
    public void SetActivity(bool active) => Button.Interactable = active;

    void OnClick() => OnPress?.Invoke(Code, Value);

    protected override void OnDestroyed()
    {
        if (click is not null)
            Button.Clicked -= click;
    }
}
