namespace Vellmoor.Game.Battle.DailyWars;

/// <summary>Explains the daily wars in three steps, and shows off their weapon.</summary>
sealed class DailyWarGuide(Action onContinue) : ViewComponent
{
    protected override Widget BuildView() => Popup.Over(onContinue,
            // A second shade, or the days underneath would read through the last line.
            new Shade(Palette.Scrim).Covering().Playing(Motion.FadeIn),
            Plate(PanelStyle.Window, Column(gap: 20,
                        Step(Art.Attack, Lang.Get.dailywarsguide1),
                        Step(Art.Skull, Lang.Get.dailywarsguide2),
                        Step(Art.Gold, Lang.Get.dailywarsguide3),
                        Showcase(WarMilestone.Weapon, 280).Margins(0, 60, 0, 50),
                        Text(TextStyle.Body, Lang.Get.dailywarsguide4))
                    .FillWidth())
                .Holding(new Ribbon(Lang.Get.dailywars, Palette.Red).Floating(Anchor.Top, y: -50))
                .Wide(Popup.Width).Padded(44, 96, 44, 56).Playing(Motion.PopIn),
            Text(TextStyle.Heading, Lang.Get.taptocontinue).Floating(Anchor.Bottom, y: -220).Playing(Motion.Pulse))
        .Named("daily-war-guide");

    static Panel Step(Picture picture, string text) =>
        Card(Row(gap: 28, Icon(picture, 104), Text(TextStyle.Strong, text).Wrapping().AlignLeft().FillWidth()).FillWidth());
}
