namespace Vellmoor.Game.Foundation.Effects;

/// <summary>A background of one repeated picture that scrolls without end.</summary>
/// <param name="speed">In tiles a second.</param>
public sealed class AkanRawimage(Picture tile, Vector2 speed) : ViewComponent
{
    /// <summary>The background is tall.</summary>
    public bool uzun { get; init; }

    /// <summary>The background is a band of medium height.</summary>
    public bool ortauzun { get; init; }

    // Tiles across and down. The canvas is always a narrow portrait, so there is no table for wider screens.
    Vector2 Tiling => uzun ? new(7.88f, 16) : ortauzun ? new(8, 5) : new(9, 8);

    protected override Widget BuildView() => new Tiles(tile, Tiling).Covering().Clipped();

    protected override void OnUpdate()
    {
        var tiles = (Tiles)Node;
        var scroll = tiles.Scroll + speed * Time.DeltaTime;
        tiles.Scroll = scroll - Vector2.Round(scroll, MidpointRounding.ToNegativeInfinity);
    }

    sealed class Tiles(Picture tile, Vector2 count) : Widget
    {
        /// <summary>The share of a tile that has left the top left corner.</summary>
        public Vector2 Scroll { get; set; }

        protected override void Paint(Painter painter)
        {
            var cell = Size / count;
            for (float y = -Scroll.Y; y < count.Y; y++)
            {
                for (float x = -Scroll.X; x < count.X; x++)
                    painter.Picture(tile, SKRect.Create(x * cell.X, y * cell.Y, cell.X, cell.Y), default);
            }
        }
    }
}
