using Vellmoor.Game.Battle.Board;
using Vellmoor.Game.Battle.Choices;
using Vellmoor.Game.Battle.Crafting;
using Vellmoor.Game.Battle.Driver;
using Vellmoor.Game.Battle.Spins;
using Vellmoor.Game.Battle.Units;
using static Vellmoor.Game.Tutorial.BattleLesson;

namespace Vellmoor.Game.Tutorial;

/// <summary>
/// The first battle's script: it dictates the spins, holds the battle while it waits for the player, and opens the battle's
/// pages one by one. Nothing of it is saved, so an interrupted first battle starts it again.
/// </summary>
public sealed partial class GuideinsideWar : Component
{
    const float TextDelay = 0.7f;

    /// <summary>The cell that the merge lesson points at.</summary>
    InventorySlot? slot;

    /// <summary>The units on the board before the Epic spin.</summary>
    int sonweaponadet;

    Routine? pendingText;

    /// <summary>The next story battle is the script's, which then starts the waves itself.</summary>
    public static bool IsDue => !GameManager.GuideDone && WarController.lastcollectedcoin == 0;

    /// <summary>The script's state.</summary>
    public BattleLesson GuideNum { get; private set; }

    static Advisor advisor => Find<Advisor>();
    static WarController warController => Find<WarController>();
    static SlotMachine slotMachine => Find<SlotMachine>();
    static SlotMachineUI controls => Find<SlotMachineUI>();
    static CommanderSpawner board => Find<CommanderSpawner>();

    /// <summary>The merge-and-sell popup.</summary>
    static CraftAndSell craftSell => Find<CraftAndSell>();

    /// <summary>The skill-card page.</summary>
    static Widget roguleLike => Find<RogueLikeSkillSec>().View;

    /// <summary>The token spin.</summary>
    static LuckPage TavikSpinPage => Find<LuckPage>();

    static MistikInGameUI mysticPage => Find<MistikInGameUI>();

    static int Count => board.currentCommanderCount;

    static bool CanSpin => warController.Silver >= slotMachine.SpinFiyat() && !slotMachine.spining && !board.IsFull();

    /// <summary>The first spins, during which the battle stands still whenever the player can spin.</summary>
    bool IsOpening => GuideNum is >= FirstWeapon and <= FourthWeapon;

    /// <summary>A tap on the text.</summary>
    public void YaziKapatDevam()
    {
        if (GuideNum == MergeText)
        {
            HideText();
            slot = board.inventorySlots.FirstOrDefault(cell => cell.IsFull());
            GuideNum = OpenCell;
        }
        else if (GuideNum == EpicText)
        {
            Release();
            GuideNum = SilverForCards;
        }
    }

    /// <summary>Shows a text.</summary>
    public void yaziver(string text) => advisor.Say(text, GuideNum is MergeText or EpicText ? YaziKapatDevam : null);

    protected override void OnCreated()
    {
        if (!IsDue)
        {
            GuideNum = Finished;
            Node.Hide();
            return;
        }

        controls.MysticButton.Active = controls.LuckButton.Active = false;
        Force("WWGGWK", WeaponRarity.Common, WeaponType.Bow);
        Currencys.EnergyFitle(Currencys.MaxEnergy());
    }

    // Late, and as far as it can go, so that no click falls between a spin's result and the next dictated one.
    protected override void OnLateUpdate()
    {
        // A lesson that needs room on a full board could never be passed.
        while (GuideNum != Finished && !warController.sonlandirOpened && !(board.IsFull() && GuideNum != BossTokens))
        {
            if (Advance() is not { } next)
            {
                Guide();
                return;
            }
            GuideNum = next;
        }
        Node.Hide();
    }

    // However the script stops, it leaves nothing held, hidden or dictated for later battles.
    protected override void OnDisabled()
    {
        Release();
        advisor.Leave();
        slotMachine.ClearSpinPreview();
        controls.MysticButton.Active = controls.LuckButton.Active = TavikSpinPage.Close.Active = true;
        foreach (var spinner in TavikSpinPage.Spinners)
            (spinner.View.Active, spinner.forGuide, spinner.dontwork) = (true, false, false);
        GuideNum = Finished;
    }

    void Guide()
    {
        if (IsOpening && CanSpin)
            Hold();
        else if (IsOpening && !slotMachine.spining)
            WarController.StopGame = false;

        if (warController.IsPaused)
            advisor.StepAside();
        else
            advisor.Point(Target(), insists: WarController.StopGame || GuideNum is >= RareSpin and <= LuckPageClosed);
    }

    Widget? Target() => GuideNum switch
    {
        MergeText or EpicText or MysticRequirements => null,
        OpenCell or Merge => craftSell.View.Active ? craftSell.MergeButton : slot?.Button,
        LuckPageOpen => controls.LuckButton,
        >= RareSpin and <= FailingSpin => TavikSpinPage.Spinners[GuideNum - RareSpin].SpinButton,
        LuckPageClosed => TavikSpinPage.Close,
        MysticPageOpen => controls.MysticButton,
        MysticPageClosed => mysticPage.CraftButton,
        _ => CanSpin ? controls.SpinButton : null,
    };

    /// <summary>Dictates the spins from now on.</summary>
    /// <param name="cells">A letter a cell: W for a weapon, K for a card, G for silver.</param>
    static void Force(string cells, WeaponRarity rarity, WeaponType type) => slotMachine.SetNextSpinPreview(
        [.. cells.Select(cell => cell switch
        {
            'W' => SlotMachine.Type.Silah,
            'K' => SlotMachine.Type.Kart,
            _ => SlotMachine.Type.Coin,
        })],
        rarity, type);

    /// <summary>Stops the battle, and closes whatever the player had opened over its buttons.</summary>
    static void Hold()
    {
        WarController.StopGame = true;
        craftSell.Dismiss();
        slotMachine.slotinfo.Hide();
    }

    /// <summary>Lets the battle go on, without the text.</summary>
    void Release()
    {
        WarController.StopGame = false;
        HideText();
    }

    void SayLater(string text) => pendingText = After(Wait.Seconds(TextDelay), () => yaziver(text));

    void HideText()
    {
        pendingText?.Stop();
        advisor.Hush();
    }
}
