using System.Globalization;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Text;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Core.Utils;
using Vyx.Core.Wire;
using Vyx.Modules.ProfileTasks;
using Vyx.Records.Records;
using Vyx.Screens.Tasks;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.ProfileTasks;

/// <summary>
/// The row of one of the player's tasks: a point for it, and its reward once it is complete. Each answer draws the row
/// again from the task that the backend returns, without reading the list again.
/// </summary>
[WindowTemplate(typeof(ProfileTasksPrefabs), nameof(ProfileTasksPrefabs.TaskSlot))]
public sealed class ProfileTasksUI : PlayerTaskUI
{
    public IProfileTasks? ProfileTask { get; private set; }

    public RaisedButton AddPointBtn { get; private set; } = null!;

    public override string NotCompleteText => TasksTXTHandler.NotCompleteText;

    public override string CompleteText => TasksTXTHandler.CompleteText;

    public override void OnInit() => ProfileTask = VyxModule.Get<VyxProfileTasksModule>();

    /// <summary>
    /// Draws the row as every task row does, then in the profile's own terms: a task pays the player alone and no guild
    /// experience, and its reward shows the picture of its own currency or item.
    /// </summary>
    public override void Display(VyxProfileTask task)
    {
        base.Display(task);
        guildexpverilecek.Hide();
        DrawReward(task.Reward);
        AddPointBtn.Active = task.IsAvailable && !task.IsComplete;
    }

    public override void OnAddPoint()
    {
        if (Task is { } task)
            ProfileTask!.AddTaskPoints(task, 1, OnAnswer);
    }

    public override void GetRewards()
    {
        if (Task is { } task)
            ProfileTask!.PickupTaskReward(task.PoolID, task.ID, OnAnswer);
    }

    /// <summary>The reward's last currency with its amount, as the task rows show one; else its first item or chest.</summary>
    void DrawReward(RewardObject? reward)
    {
        Picture? picture = null;
        string amount = "";
        if (reward?.BundledVirtualCurrencies is { Count: > 0 } currencies)
        {
            var (code, value) = currencies.Last();
            (picture, amount) = (VyxScriptable.Get<CurrencyIcons>().GetSprite(code), value.ToString(CultureInfo.InvariantCulture));
        }
        else if ((reward?.BundledItems is { Count: > 0 } ? reward.BundledItems : reward?.Lootboxes) is { Count: > 0 } items)
            picture = VyxScriptable.Get<ItemsIcons>().GetSprite(items[0]);
        rewardnedir.Using(picture is null ? Sprites : new IconSheet(new Dictionary<int, Picture> { [0] = picture }));
        rewardnedir.Text = picture is null ? amount : $"<size=60><sprite=0></size>{amount}";
    }

    protected override Widget BuildView()
    {
        var row = base.BuildView();
        AddPointBtn = IconButton(ButtonStyle.Confirm, Art.Plus, Sounds.WithClick(OnAddPoint), size: 70).Named("add-point");
        Plate.Add(AddPointBtn.Floating(Anchor.BottomLeft, 6, 6));
        return row.Tall(250);
    }
}
