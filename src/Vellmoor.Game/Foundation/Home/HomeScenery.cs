/*
 * Stacks the landscapes, three looping clouds and the castle into one widget that fills its
 * parent. The pictures load once into static fields that all instances share. Maps gets its value
 * before the constructor body runs, so it is ready to be held there.
 */
namespace Vellmoor.Game.Foundation.Home;

/// <summary>The painted world of the home screen: one of the landscapes, drifting clouds and the castle.</summary>
public sealed class HomeScenery : Widget
{
    static readonly Picture[] Landscapes = [.. Enumerable.Range(0, 3).Select(index => Picture.Load($"scenery/home-{index}"))];
    static readonly Picture[] CloudShapes = [Picture.Load("scenery/cloud-0"), Picture.Load("scenery/cloud-1")];
    static readonly Picture Castle = Picture.Load("scenery/castle");

    public HomeScenery()
    {
        this.Fill().Named("scenery").Holding(
            Maps,
            Cloud(shape: 0, width: 300, top: 170, crossingSeconds: 150, startShare: 0.2f),
            Cloud(shape: 1, width: 220, top: 400, crossingSeconds: 190, startShare: 0.3f),
            Cloud(shape: 1, width: 340, top: 300, crossingSeconds: 110, startShare: 0.7f),
            new Image(Castle).Sized(Castle.Size.X, Castle.Size.Y).Floating(Anchor.TopLeft, 220, 420));
    }

    /// <summary>Holds the landscapes, of which one is shown.</summary>
    public Widget Maps { get; } = Stack(Landscapes.Select(landscape => new Image(landscape).Covering())).Fill();

    static Image Cloud(int shape, float width, float top, float crossingSeconds, float startShare)
    {
        var picture = CloudShapes[shape];
        // The remainder wraps the position, so each cloud starts partway across and the loop ends
        // where it began. With startShare 0.2 and 150 seconds, it leaves the right edge after 120
        // and re-enters from -width, out of sight.
        var drift = new Clip("drift", crossingSeconds, loops: true).Track(
            (cloud, share) => Property.OffsetX(cloud, float.Lerp(-width, Stage.Width, (share + startShare) % 1)),
            (0, 0), (crossingSeconds, 1, Ease.Linear));
        return new Image(picture).Sized(width, width * picture.Size.Y / picture.Size.X)
            .Floating(Anchor.TopLeft, y: top).Playing(drift);
    }
}
