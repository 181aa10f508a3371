using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Spins;

namespace Vellmoor.Game.Battle.Driver;

// The driver's dealings with the board and its two draws.
public sealed partial class WarController
{
    /// <summary>Opens or closes the token spin.</summary>
    public void openCloseLuckPage()
    {
        var page = Find<LuckPage>().View;
        pageAcik = page.Active = !page.Active;
        Find<SlotMachine>().slotinfo.Hide();
        SoundManager.instance.CashSound(SoundManager._click);
    }

    static void ResetBoard()
    {
        Find<CommanderSpawner>().ClearInventorys();
        Find<SlotMachine>().SpinAdet = 0;
        Find<CraftAndSell>().Dismiss();
    }
}
