/*
 * Builds one row of the season track and shows its state from flags passed in from outside. The
 * constructor lays out a free side, a numbered disc on a strip and a premium side; a click on
 * either side only invokes the callback, so claiming is left to the caller. CheckStatus turns the
 * flags into tile states, and IsClaimable reads those states back, so its answer is as old as the
 * last CheckStatus call.
 */
namespace Vellmoor.Game.Economy.Pass;

/// <summary>One level of the pass: its free reward, its number on the track and its two premium rewards.</summary>
public sealed class PassTekliReward : Widget
{
    public const float FreeWidth = 330, NumberWidth = 150;

    const float RowHeight = 196, PlateHeight = 182, TileSize = 140;

    static readonly SKColor Collected = Colors.Rgb(0xFFC220), Locked = Colors.Rgb(0x555555), Claimable = Colors.Rgb(0xB0B0B0);
    static readonly PanelStyle PremiumLook =
        PanelStyle.Tinted(Palette.Purple.Darker(0.35f)) with { Rim = Palette.Gold };

    readonly PrizeTile free;
    readonly PrizeTile[] premium;
    readonly Shade track = new Shade(Locked).Sized(22, RowHeight);
    readonly Panel disc = Plate(PanelStyle.Card).Sized(100);

    /// <param name="onClaim">Told whether it was the premium side that was clicked.</param>
    public PassTekliReward(int level, Reward? freeReward, Reward? first, Reward? second, Action<bool> onClaim)
    {
        free = new PrizeTile(freeReward, TileSize, Palette.Blue.Darker(0.2f));
        premium = [new(first, TileSize, Palette.Purple), new(second, TileSize, Palette.Purple)];
        this.FillWidth().Add(Row(gap: 0,
            TapArea(() => onClaim(false), Plate(PanelStyle.Card, free).Fill()).SpendingOrPaying().Sized(FreeWidth, PlateHeight)
                .Named($"free-{level}"),
            Stack(track, disc.Holding(Text(TextStyle.Heading, $"{level}"))).Wide(NumberWidth),
            TapArea(() => onClaim(true), Plate(PremiumLook, Row(gap: 44, premium)).Fill()).SpendingOrPaying()
                .Tall(PlateHeight).FillWidth().Named($"premium-{level}")).FillWidth());
    }

    /// <summary>
    /// Reading the first premium tile is enough, because CheckStatus gives both premium tiles the
    /// same state.
    /// </summary>
    public bool IsClaimable => free.State == PrizeState.Ready || premium[0].State == PrizeState.Ready;

    /// <summary>Shows what has been collected, what can be and what is still locked.</summary>
    public void CheckStatus(bool reached, bool freeCollected, bool premiumCollected)
    {
        free.State = StateOf(freeCollected, allowed: true);
        foreach (var tile in premium)
            tile.State = StateOf(premiumCollected, GameManager.PremiumPassMevcut);
        // Follows the free side alone: a reached level with its premium rewards taken but its free
        // one not stays Claimable.
        track.Color = freeCollected ? Collected : reached ? Claimable : Locked;
        disc.Style = PanelStyle.Tinted(track.Color) with { Radius = 200 };

        // The order of the tests decides: collected wins even on a level that is not reached, and
        // Waiting remains for a reached premium side without the pass.
        PrizeState StateOf(bool collected, bool allowed) =>
            collected ? PrizeState.Taken : !reached ? PrizeState.Locked : allowed ? PrizeState.Ready : PrizeState.Waiting;
    }
}
