namespace Vellmoor.Game.Progression.Heroes;

/// <summary>A main hero's head, filling a square.</summary>
sealed class HeroPortrait : Widget
{
    // The head takes up the top half of its picture.
    const float Zoom = 1.9f;

    readonly Sprite head;

    public HeroPortrait(float size)
    {
        (Width, Height) = (size, size);
        head = Add(new Sprite(null, size * Zoom) { Pivot = new Anchor(0.5f, 0.5f / Zoom) });
    }

    public MainHero Hero
    {
        set => (head.Picture, head.Tint) = (value.iconSet[0], value.IsOwned ? default : Tint.Grey);
    }
}
