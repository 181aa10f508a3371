/*
 * Sorts the entries of HomeButtonData.All into five groups around the home screen by their Place.
 * Corner entries become plain icon buttons; the others become HomeButtons, recorded by feature and
 * gated by stage, by minutes or by both.
 */
using System.Text.Json;

namespace Vellmoor.Game.Foundation.Home;

public sealed partial class HomeButtons
{
    const float ColumnTop = 256, ColumnGap = 6;

    /// <summary>
    /// BuildView attaches this same instance that GatedButton fills with slots.
    /// </summary>
    readonly KademeliAcilim minuteGates = new();

    protected override Widget BuildView() => Stack(
        Row(gap: 12, In(HomePlace.Corner)).Floating(Anchor.TopRight, -18, 150),
        Column(ColumnGap, In(HomePlace.Left)).Floating(Anchor.TopLeft, 10, ColumnTop),
        Column(ColumnGap, In(HomePlace.Right)).Floating(Anchor.TopRight, -10, ColumnTop),
        Row(gap: 0, In(HomePlace.BattleLeft)).Floating(Anchor.BottomLeft, 10, -228),
        Row(gap: 0, In(HomePlace.BattleRight)).Floating(Anchor.BottomRight, -10, -228))
        .Fill().With(minuteGates);

    static string NameOf(HomeFeature feature) => $"{JsonNamingPolicy.KebabCaseLower.ConvertName($"{feature}")}-button";

    /// <summary>
    /// The query is lazy: enumerating a result twice would build its buttons and register their
    /// gates twice.
    /// </summary>
    IEnumerable<Widget> In(HomePlace place) => HomeButtonData.All
        .Where(data => data.Place == place)
        .Select(data => place == HomePlace.Corner ? CornerButton(data) : GatedButton(data));

    /// <summary>
    /// Corner buttons skip the buttons table, and their Level, Minutes and StartsHidden are not
    /// read.
    /// </summary>
    static Widget CornerButton(HomeButtonData data) =>
        IconButton(ButtonStyle.Neutral, data.Icon, () => Open(data.Feature), size: 92).Named(NameOf(data.Feature));

    Widget GatedButton(HomeButtonData data)
    {
        var button = buttons[data.Feature] = new HomeButton(data.Icon, data.Caption)
            .OnClick(() => Open(data.Feature)).Named(NameOf(data.Feature)).Shown(!data.StartsHidden);
        // Features that open at the same stage share a notice, which goes by the stage's number.
        if (data.Level > 0)
            button.Add(new LockedforTask(button, LockedKac: data.Level, VarsaKim: data.Level).Mount());

        // The minute gate hides the slot, which leaves the button's own switch to its feature.
        var slot = Stack(button);
        // The slot is registered in either case; the button goes along only if ShowsLocked is set.
        // With 0 minutes there is no minute gate.
        if (data.Minutes > 0)
            minuteGates.buttonsWithLevels.Add(new(slot, data.Minutes, data.ShowsLocked ? button : null));
        return slot;
    }
}
