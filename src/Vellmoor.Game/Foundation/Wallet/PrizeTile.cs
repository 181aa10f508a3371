/*
 * Draws one reward as a tile whose halo, shade, padlock, check and badge are all built once. After
 * that the State setter alone decides which of them show and what color the tile has.
 */
namespace Vellmoor.Game.Foundation.Wallet;

/// <summary>Where a reward on a track stands.</summary>
public enum PrizeState { Waiting, Locked, Ready, Taken }

/// <summary>A reward on a track: padlocked, pulsing when it can be taken, and ticked off afterwards.</summary>
public sealed class PrizeTile : Widget
{
    readonly Tile tile;
    readonly SKColor color;
    readonly Image halo = new Image(Art.Glow) { Tint = Tint.Multiply(Palette.Highlight) }.Playing(Motion.Pulse);
    readonly Panel shade = Plate(PanelStyle.Pill with { Radius = 28 }).Covering().Faded(0.75f);
    readonly Widget badge = Badge();
    readonly Image padlock, check;

    public PrizeTile(Reward? reward, float size, SKColor? color = null)
    {
        this.color = color ?? Palette.SlateLight;
        // A null reward gives a tile with no icon and an empty text.
        tile = new Tile(reward?.Currency.Icon, reward is null ? "" : $"x{ShortScaleString.parseDouble(reward.Amount)}", size);
        padlock = Icon(Art.Lock, size * 0.34f).Floating(Anchor.TopRight, 8, -8);
        check = Icon(Art.Check, size * 0.62f);
        this.Holding(halo.Sized(size * 1.7f).Floating(Anchor.Center), tile, shade, padlock, check, badge);
        // Waiting is already the enum's default, but assigning it runs the setter, which switches
        // the overlays off; it comes last because the setter touches tile, padlock and check.
        State = PrizeState.Waiting;
    }

    public PrizeState State
    {
        get;
        set
        {
            field = value;
            halo.Active = badge.Active = value == PrizeState.Ready;
            (padlock.Active, check.Active) = (value == PrizeState.Locked, value == PrizeState.Taken);
            // The color given at construction is kept so that leaving Ready brings it back.
            tile.Color = value == PrizeState.Ready ? Palette.Green : color;
            shade.Active = value == PrizeState.Taken;
        }
    }
}
