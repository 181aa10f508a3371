using Vyx.Screens.Popups;
using Vyx.Screens.Tasks;

namespace Vellmoor.Game.Localization;

/// <summary>Lends the online package's popups the player's language for their buttons.</summary>
public static class OnlineTexts
{
    public static void Lend()
    {
        PopupTexts.Okay = static () => Lang.Get.okay;
        PopupTexts.Yes = static () => Lang.Get.yes;
        PopupTexts.No = static () => Lang.Get.no;
        PopupTexts.Confirm = static () => Lang.Get.confirm;
        PopupTexts.Cancel = static () => Lang.Get.iptal;
        PopupTexts.Reward = static () => Lang.Get.reward;

        TaskTexts.Title = static title => Lang.GorevTitle(title);
        TaskTexts.Members = static () => Lang.Get.Members;
        TaskTexts.Reward = static () => Lang.Get.reward;
        TaskTexts.NotComplete = static () => Lang.Get.notcomplete;
        TaskTexts.Complete = static () => Lang.Get.complete;
        TaskTexts.GuildExp = static () => Lang.Get.guildexp;
        TaskTexts.ResetIn = static () => Lang.Get.resetin;
    }
}
