/*
 * Fills an avatar row from the player's state of that avatar and passes its clicks on. Display
 * resets the row, then picks one case: available, for sale, or locked by level. SelectClick and
 * PurchaseClick hand the state last displayed to the callbacks given through SetCallbacks, and do
 * nothing while either is missing.
 */
using SkiaSharp;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Records.Records;
using Vyx.Screens.Scroll;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Profile;

/// <summary>One avatar of the avatar table, with the player's state of it: chosen, free to choose, for sale, or locked.</summary>
[WindowTemplate(typeof(ProfilePrefabs), nameof(ProfilePrefabs.AvatarState))]
public sealed partial class AvatarStateDrawer : IScrollableItem<VyxAvatarState>
{
    readonly CurrencyIcons currencyIcons = VyxScriptable.Get<CurrencyIcons>();

    public Action<VyxAvatarState>? SelectionAction { get; private set; }

    public Action<VyxAvatarState>? PurchaseAction { get; private set; }

    public VyxAvatarState? AvatarState { get; private set; }

    public void Display(VyxAvatarState state)
    {
        AvatarState = state;
        // Everything is cleared first, because a row may show one avatar after another and each
        // case below turns on only its own widgets.
        LockState.Hide();
        SelectedState.Hide();
        PurchaseState.Hide();
        UseButton.Hide();
        (StateLabel.Text, LockLabel.Text) = ("", "");
        LockLabel.Hide();
        Avatar.Picture.ShowSprite(AvatarUtils.GetSprite(state));
        // The colour follows the currency code and not the amount: "GE" gives rarity 2, an
        // unlisted code 3, and no price 0.
        Avatar.Color = RarityOf(state.Price);
        Card.Style = state.IsAvailable && state.Selected ? SelectedCard : PlainCard;

        // The order matters: an available avatar is never offered for sale, and a purchasable one
        // not yet bought shows its price even if it is also locked by level. A state that fits no
        // case keeps empty labels and no button or mark.
        if (state.IsAvailable)
        {
            SelectedState.Active = state.Selected;
            UseButton.Active = !state.Selected;
            StateLabel.Text = state.Selected ? "In use" : "Owned";
        }
        else if (state.Purchasable && !state.Purchased)
        {
            PurchaseState.Show();
            // A state without a price is drawn with a null currency code and the value 0.
            DrawPrice(state.Price?.CurrencyID, state.Price?.CurrencyValue ?? 0);
            StateLabel.Text = "For sale";
        }
        else if (state.LockedByLevel && state.HasLevelLimit)
        {
            LockState.Show();
            LockLabel.Show();
            LockLabel.Text = ProfileTXTHandler.GetAvatarLockText(state.LevelLimit);
            StateLabel.Text = "Locked";
        }
    }

    public void SetCallbacks(Action<VyxAvatarState>? select, Action<VyxAvatarState>? purchase) =>
        (SelectionAction, PurchaseAction) = (select, purchase);

    public void SelectClick()
    {
        if (AvatarState is { } state)
            SelectionAction?.Invoke(state);
    }

    public void PurchaseClick()
    {
        if (AvatarState is { } state)
            PurchaseAction?.Invoke(state);
    }

    void DrawPrice(string? code, int value)
    {
        PriceIcon.Picture = currencyIcons.GetSprite(code);
        PriceLabel.Text = PlatformUtils.CurrencyValueToString(code, value);
    }

    /// <summary>Free avatars are common; the dearer the currency they are sold for, the rarer the frame.</summary>
    static SKColor RarityOf(VyxPrice? price) => Palette.Rarities[price?.CurrencyID switch
    {
        null or "" => 0,
        "CO" => 1,
        "GE" => 2,
        "RM" => 4,
        _ => 3,
    }];
}
