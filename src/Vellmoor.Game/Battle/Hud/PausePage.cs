/*
 * Builds the pause popup, which keeps no state and passes each choice to the war controller: the
 * exit button calls ExitFight, while the popup's own handler and the continue button share
 * ContineuToFight.
 */
using Vellmoor.Game.Battle.Driver;

namespace Vellmoor.Game.Battle.Hud;

/// <summary>Go on, or give up.</summary>
sealed class PausePage(WarController war) : ViewComponent
{
    protected override Widget BuildView() => Popup.Titled(Lang.Get.paused, war.ContineuToFight, Column(gap: 40,
            Showcase(Art.Hourglass, 240, Palette.Rim).Margins(top: 30, bottom: 10),
            Row(gap: 32,
                TextButton(ButtonStyle.Leave, Lang.Get.exit, war.ExitFight).Named("exit"),
                TextButton(ButtonStyle.Confirm, Lang.Get.contin, war.ContineuToFight).Named("continue"))))
        .With(new PausingPage()).Named("pause-page");
}
