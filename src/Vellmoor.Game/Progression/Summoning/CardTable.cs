namespace Vellmoor.Game.Progression.Summoning;

/// <summary>Where a summon's cards are laid out: each has its place in a grid, and may stand large in the middle first.</summary>
public sealed class CardTable<TCard> : Widget where TCard : RevealCard, new()
{
    const float SpotlightScale = 1.7f, DealSeconds = 0.3f, DealtFromScale = 0.3f;

    readonly TCard[] cards;

    /// <param name="place">Makes what is seen at a card's place while the card is not there.</param>
    public CardTable(int count, Func<Widget> place)
    {
        cards = [.. Enumerable.Range(0, count).Select(_ => new TCard())];
        FillsWidth = true;

        // Two grids, so that no place is drawn over a card that is on its way.
        Add(Places = Grid(cards.Select(_ => place())));
        Add(Grid(cards.Select(card => Stack(card))));
    }

    public Widget Places { get; }

    public TCard this[int index] => cards[index];

    /// <summary>Takes every card off the table.</summary>
    public void Clear()
    {
        foreach (var card in cards)
            (card.Active, card.Offset, card.Scale, card.Rotation) = (false, Vector2.Zero, Vector2.One, 0);
    }

    /// <summary>Stands a card in the middle of the table, enlarged.</summary>
    public void Spotlight(TCard card, float tilt = 0) =>
        (card.Offset, card.Scale, card.Rotation) = (OffsetTo(card, CanvasCenter), new Vector2(SpotlightScale), tilt);

    /// <summary>Flies a card from a point of the canvas to where it stands now.</summary>
    public IEnumerator<Wait> Deal(TCard card, Vector2 from)
    {
        var (start, end, scale) = (OffsetTo(card, from), card.Offset, card.Scale);
        return Tween.Over(DealSeconds, progress =>
            (card.Offset, card.Scale) = (Vector2.Lerp(start, end, progress), scale * float.Lerp(DealtFromScale, 1, progress)));
    }

    /// <summary>Slides every card from where it stands to its place.</summary>
    public IEnumerator<Wait> LerpToTargetPositions(float seconds)
    {
        var starts = Array.ConvertAll(cards, card => (Card: card, card.Offset, card.Scale, card.Rotation));
        return Tween.Over(seconds, progress =>
        {
            foreach (var (card, offset, scale, rotation) in starts)
            {
                (card.Offset, card.Rotation) = (offset * (1 - progress), rotation * (1 - progress));
                card.Scale = Vector2.Lerp(scale, Vector2.One, progress);
            }
        }, Ease.Linear);
    }

    static Grid Grid(IEnumerable<Widget> cells) =>
        Cells(columns: 4, gap: 20, cells.Select(cell => cell.Sized(RevealCard.CardWidth, RevealCard.CardHeight)));

    static Vector2 OffsetTo(TCard card, Vector2 point) => point - ((Widget)card.Parent!).CanvasCenter;
}
