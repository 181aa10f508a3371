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

        // A grid for each layer, so that no place or glow is drawn over a neighbour's card.
        Add(Grid(cards.Select(_ => place())));
        Add(Grid(cards.Select(card => Stack(card.Glow))));
        Add(Grid(cards.Select(card => Stack(card))));
    }

    public TCard this[int index] => cards[index];

    /// <summary>Takes every card off the table.</summary>
    public void Clear() => Array.ForEach(cards, card => card.PutAway());

    /// <summary>Stands a card in the middle of the table, enlarged.</summary>
    public void Spotlight(TCard card, float tilt = 0) =>
        card.Pose(OffsetTo(card, CanvasCenter), new Vector2(SpotlightScale), tilt);

    /// <summary>Flies a card from a point of the canvas to where it stands now.</summary>
    public IEnumerator<Wait> Deal(TCard card, Vector2 from)
    {
        var (start, end, scale) = (OffsetTo(card, from), card.Offset, card.Scale);
        return Tween.Over(DealSeconds, progress =>
            card.Pose(Vector2.Lerp(start, end, progress), scale * float.Lerp(DealtFromScale, 1, progress), card.Rotation));
    }

    /// <summary>Slides every card from where it stands to its place.</summary>
    public IEnumerator<Wait> LerpToTargetPositions(float seconds)
    {
        var starts = Array.ConvertAll(cards, card => (Card: card, card.Offset, card.Scale, card.Rotation));
        return Tween.Over(seconds, progress =>
        {
            foreach (var (card, offset, scale, rotation) in starts)
                card.Pose(offset * (1 - progress), Vector2.Lerp(scale, Vector2.One, progress), rotation * (1 - progress));
        }, Ease.Linear);
    }

    static Grid Grid(IEnumerable<Widget> cells) =>
        Cells(columns: 4, gap: 20, cells.Select(cell => cell.Sized(RevealCard.CardWidth, RevealCard.CardHeight)));

    static Vector2 OffsetTo(TCard card, Vector2 point) => point - ((Widget)card.Parent!).CanvasCenter;
}
