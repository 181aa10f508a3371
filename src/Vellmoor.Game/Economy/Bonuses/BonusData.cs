namespace Vellmoor.Game.Economy.Bonuses;

/// <summary>The kinds of offer that <see cref="Reklamlar"/> shows.</summary>
public enum AdOfferKind { LumpGold, Crystals, Speed, TapDamage, Ore }

/// <summary>One kind of ad offer.</summary>
/// <param name="Title">Its heading, where the text tables have none.</param>
/// <param name="FreeSeconds">How long a timed bonus lasts without the ad.</param>
/// <param name="AdSeconds">How long it lasts with the ad; 0 for an offer that is no timed bonus.</param>
/// <param name="BubbleSeconds">The time between two of its bubbles.</param>
public sealed record AdOffer(
    AdOfferKind Kind, int Placement, Picture Picture, LocalText? Title = null,
    int FreeSeconds = 0, int AdSeconds = 0, float BubbleSeconds = 0)
{
    public bool IsTimed => AdSeconds > 0;
}

/// <summary>When another lord offers gold, and how much.</summary>
/// <param name="Markers">Each adds a little to the gold.</param>
public sealed record ExtraCashData(int FromLevel, float EverySeconds, int Markers);

/// <summary>How often the hourglass bubble comes, and the lengths of skip that it draws from.</summary>
public sealed record TimeSkipData(float EverySeconds, int[] Minutes, LocalText Explanation);

/// <summary>The contents of ad-bonuses.json.</summary>
public sealed record BonusData(AdOffer[] Offers, ExtraCashData ExtraCash, TimeSkipData TimeSkip)
{
    public static readonly BonusData Loaded = DataFile.Load<BonusData>("ad-bonuses");

    public static AdOffer Of(AdOfferKind kind) => Loaded.Offers.First(offer => offer.Kind == kind);
}
