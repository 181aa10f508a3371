namespace Vellmoor.Game.Foundation.Home;

public sealed partial class infoCurrencyShow
{
    const float NoteWidth = 700, EdgeGap = 20, IconGap = 76;

    readonly Label owned = Text(TextStyle.Strong).Colored(Palette.Highlight).AlignLeft();
    readonly Label subtitle = Text(TextStyle.Body with { Size = 32 }).AlignLeft();
    readonly Image icon = Icon(null, 110);
    readonly Panel note = Plate(PanelStyle.Window with { Radius = 32 }).Wide(NoteWidth).Padded(34, 28).Playing(Motion.FadeIn);

    protected override Widget BuildView() =>
        Stack(Backdrop(closeit), note.Holding(Row(gap: 24, icon, Column(gap: 6, owned, subtitle).FillWidth()).FillWidth()))
            .Fill().Blocking().Hidden().Named("currency-info");

    // Below a point in the upper half of the screen and above one in the lower, so that the icon stays in view.
    void PlaceBeside(Vector2 point)
    {
        float reach = note.CanvasRect.Height / 2 + IconGap, margin = NoteWidth / 2 + EdgeGap;
        note.CenterOn(new Vector2(
            Math.Clamp(point.X, margin, Stage.Width - margin),
            point.Y + (point.Y < Stage.Height / 2 ? reach : -reach)));
    }
}
