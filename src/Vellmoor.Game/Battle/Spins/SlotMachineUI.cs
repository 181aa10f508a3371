/*
 * Takes a press of the spin button from its checks to its payment. Spin turns the press away while
 * a spin runs, when silver is short or when the board is full, so none of these costs anything.
 * Otherwise it rolls, charges and starts the reels, and SlotMachine pays any win half a second
 * later.
 */
using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Hud;

namespace Vellmoor.Game.Battle.Spins;

/// <summary>The battle's control panel: the reels and the spin button, with the counters and page buttons around them.</summary>
public sealed partial class SlotMachineUI : ViewComponent
{
    static SlotMachine slotMachine => Find<SlotMachine>();
    static WarController warController => Find<WarController>();

    static bool IsAffordable => warController.Silver >= slotMachine.SpinFiyat();

    /// <summary>The spin button.</summary>
    public void Spin()
    {
        if (slotMachine.spining)
            return;
        if (!IsAffordable)
        {
            warController.InfoVer($"{SilverTag} {Lang.Get.spintokenyok}");
            return;
        }

        SoundManager.instance.RandomizeSfx(SoundManager._su);
        if (Find<CommanderSpawner>().WarnIfFull())
            return;

        var result = slotMachine.RollSlots();
        // SpinAdet must rise only after this, or the player would pay the next price: at SpinAdet
        // 3 this takes 18, and the next spin costs 20.
        warController.SpendSilver(slotMachine.SpinFiyat());
        for (int i = 0; i < reels.Length; i++)
            reels[i].SetSlot(result.slots[i], result.MatchCount, result.winningTypes.Contains(result.slots[i]));
        warController.CharAnim.Play(HeroMoves.Spin);
        slotMachine.SpinAdet++;
    }
}
