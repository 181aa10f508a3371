using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Wire;
using Vyx.Modules.BattlePass;
using Vyx.Records.Records;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>
/// A pass task's row. Its experience goes to the pass, and its reward may be any backend currency, so the row names
/// both as the pass has them.
/// </summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.TaskSlot))]
public sealed class BattlePassTaskUI : PlayerTaskUI
{
    const int PassStarSprite = 6, GoldSprite = 0, EnergySprite = 3, GemSprite = 13;

    /// <summary>The sheet of the row's texts: the pass star, and the backend's own currencies.</summary>
    public static readonly IconSheet PassSprites = IconSheets.Main.With(
        (PassStarSprite, Art.PassStar), (GemSprite, Picture.Load("online/currency/gem")));

    public IBattlePass? BattlePass { get; private set; }
    public string? BattlePassID { get; private set; }

    public override string NotCompleteText => "Task not yet completed";

    public override string CompleteText => "Task completed!";

    public void SetBattlePassID(string? id) => BattlePassID = id;

    public override void OnInit()
    {
        base.OnInit();
        BattlePass = VyxModule.Get<VyxBattlePassModule>();
        rewardnedir.Icons = guildexpverilecek.Icons = PassSprites;
    }

    public override void Display(VyxProfileTask task)
    {
        base.Display(task);
        if (task.Reward?.BundledVirtualCurrencies is { Count: > 0 } currencies)
        {
            var (code, amount) = currencies.First();
            rewardnedir.Text = $"<sprite={PassSprite(code)}>{amount}";
        }
        guildexpverilecek.Text = $"Pass Exp: <sprite={PassStarSprite}>{task.Reward?.ExpirienceValue ?? 0}";
        AddPointButton.Active = task.IsAvailable && !task.IsComplete;
        View.Name = "pass-task-" + task.ID;
    }

    static int PassSprite(string? code) => code switch
    {
        "CO" => GoldSprite,
        "EN" => EnergySprite,
        "GE" => GemSprite,
        _ => SpriteOf(code),
    };

    public Widget AddPointButton { get; private set; } = null!;

    public override void OnAddPoint()
    {
        if (Task is not null)
            BattlePass?.AddBattlePassTaskPoints(BattlePassID, Task.ID, 1, OnAnswer);
    }

    public override void GetRewards()
    {
        if (Task is not null)
            BattlePass?.PickupBattlePassTaskReward(BattlePassID, Task.ID, OnAnswer);
    }

    protected override Widget BuildView()
    {
        var plate = base.BuildView();
        // Where the claim and the tick stand, which a task that is not complete leaves free.
        AddPointButton = IconButton(ButtonStyle.Confirm, Art.Plus, Sounds.WithClick(OnAddPoint), size: 84).Named("add-point");
        RewardBt.Parent!.Add(AddPointButton);
        return plate;
    }
}
