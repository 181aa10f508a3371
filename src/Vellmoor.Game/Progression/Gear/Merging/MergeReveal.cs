/*
 * Plays a merge in two steps on a single tile. Begin takes the colours and the name from the main
 * item, shows the view and shakes the tile; TurnInto puts the result on that tile and fires the
 * sparks. The merge page's coroutine calls them in this order, with a wait between. Screen also
 * frames the results of an automatic merge.
 */
namespace Vellmoor.Game.Progression.Gear.Merging;

/// <summary>The moment of a merge: the main item trembles, and bursts into the result.</summary>
sealed class MergeReveal(Action onClick) : ViewComponent
{
    /// <summary>
    /// Lasts as long as the page's RevealSeconds, 0.5, so the result appears just as the shaking
    /// ends; change both together.
    /// </summary>
    static readonly Clip Tremble = new Clip("tremble", 0.5f)
        .Track(Property.Scale, (0, 1), (0.5f, 0.72f, Ease.In))
        .Track(Property.Rotation, (0, 0), (0.12f, -5), (0.22f, 7), (0.3f, -9), (0.37f, 11), (0.44f, -12), (0.5f, 0));

    /// <summary>
    /// The lone rotation key holds the tile upright, even if the tremble was cut short of its last
    /// key.
    /// </summary>
    static readonly Clip Emerge = new Clip("emerge", 0.7f)
        .Track(Property.Scale, (0, 1.5f), (0.7f, 1, Ease.OutElastic))
        .Track(Property.Rotation, (0, 0));

    readonly GearTile tile = new(380);
    readonly Sprite light = Rays(1000);
    readonly ParticleSystem burst = new(Sparks.Burst with { Burst = 40, Speed = (700, 1700), Size = 84 }) { Unscaled = true };
    readonly Label name = Text(TextStyle.Title), grade = Text(TextStyle.Heading);

    /// <summary>A darkened screen that shows a result under a title, until it is clicked.</summary>
    public static Widget Screen(Action onClick, string title, Sprite light, Widget result) => Popup.Over(onClick,
        new Shade(Palette.Scrim).Covering(),
        light,
        new Ribbon(title, Palette.Purple).Wide(900).Floating(Anchor.Top, y: 360),
        result,
        Text(TextStyle.Strong, Lang.Get.taptocontinue).Colored(Palette.Mist).Playing(Motion.Pulse)
            .Floating(Anchor.Bottom, y: -340));

    public void Begin(GearInstance main)
    {
        var color = InventoryManager.RarityColors[(int)main.rarity];
        (light.Tint, burst.Color, name.Text) = (Tint.Multiply(color), color, main.template.Name);
        View.Show();
        Present(main, Tremble);
    }

    /// <summary>
    /// Needs Begin first, since it neither shows the view nor sets the name and colours. The name
    /// still fits, because a merge keeps the template.
    /// </summary>
    public void TurnInto(GearInstance result)
    {
        Present(result, Emerge);
        burst.Play();
    }

    protected override Widget BuildView() => Screen(onClick, Lang.Get.MergeSuccess, light,
        Stack(burst, tile, Column(gap: 12, name, grade).Wide(900).Floating(Anchor.Bottom, y: 210))).Named("merge-reveal");

    void Present(GearInstance gear, Clip clip)
    {
        tile.Showing(gear).Play(clip);
        grade.Text = GearLooks.GradeName(gear.rarity, gear.GearRarityBonus);
    }
}
