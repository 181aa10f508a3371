/*
 * Builds the notice popup, with one row of features for each stage level above 0. The level is the
 * row's key, and iconac matches it against the notice number, so the two must agree. The rows
 * share one Stack, so iconac has to pick one before the notice is shown.
 */
namespace Vellmoor.Game.Foundation.Home;

public sealed partial class YeniButonAcildi
{
    // The line that names the stage.
    readonly Label _taskkaccompleted = Text(TextStyle.Heading);

    // The features that each notice announces.
    readonly Dictionary<int, Flow> _icons = HomeButtonData.All
        .Where(data => data.Level > 0)
        .GroupBy(data => data.Level)
        .ToDictionary(stage => stage.Key, stage => Row(gap: 40, stage.Select(Feature)));

    protected override Widget BuildView() => Popup.Over(Closeit,
        Column(gap: 36,
            new Ribbon(Lang.Get.yeni, Palette.Purple),
            _taskkaccompleted,
            Stack(_icons.Values).Margins(top: 70, bottom: 90),
            Text(TextStyle.Strong, Lang.Get.taptocontinue).Colored(Palette.Mist).Playing(Motion.Pulse)).Playing(Motion.PopIn),
        Particles(Sparks.Burst)).Named("new-feature");

    static Flow Feature(HomeButtonData data) =>
        Column(gap: 30, Showcase(data.Icon, 290), Text(TextStyle.Heading, data.Caption).Colored(Palette.Highlight)).Wide(440);
}
