namespace Vellmoor.Game.Battle.Hud;

/// <summary>The wall between the field and the board, which flashes when it is hit.</summary>
sealed class CastleWall : Sprite
{
    const float Top = 960;
    const float FlashAmount = 0.25f, FlashSeconds = 0.06f;

    static readonly Picture WallArt = Picture.Load("scenery/wall");

    double flashEnds;

    public CastleWall() : base(WallArt, new Vector2(Stage.Width, 200)) =>
        (Pivot, Layer, Position) = (Anchor.Top, Layers.Wall, Lane.Camera.ToGround(new Vector2(Stage.Width / 2, Top)));

    /// <summary>Glows gold, during the last stand.</summary>
    public bool IsShielded { get; set; }

    public void Flash() => flashEnds = Time.Now + FlashSeconds;

    protected override void Paint(Painter painter)
    {
        Tint = IsShielded ? Tint.Wash(Palette.Highlight, 0.4f)
            : Time.Now < flashEnds ? Tint.Wash(Palette.Red, FlashAmount)
            : default;
        base.Paint(painter);
    }
}
