using System.Globalization;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Popups;

namespace Vyx.Screens.Tasks;

/// <summary>
/// The row of one task: its name, icon, progress, lock, state caption and reward. Each kind of task derives its row
/// from this one, gives its lock and state texts and wires its buttons.
/// </summary>
public abstract partial class BaseTaskUI<T> : ViewComponent where T : VyxTask
{
    public T? Task { get; private set; }

    public virtual string LockText => "";

    public virtual string NotCompleteText => TaskTexts.NotComplete();

    public virtual string CompleteText => TaskTexts.Complete();

    /// <summary>Draws the row for a task; a task without a state counts as open, not complete, at step 0.</summary>
    public virtual void Display(T task)
    {
        Task = task;
        bool complete = task.IsComplete, rewardAvailable = task.IsRewardAvailable(), available = task.IsAvailable;

        (Title.Text, StepsLabel.Text, NotifyLabel.Text) = ("", "", "");
        IconImage.Hide();
        StepsSlider.Hide();
        IconLock.Hide();
        CompleteBtn.Hide();
        LockBtn.Hide();

        Title.Text = TaskTexts.Title(task.Title);
        IconImage.Picture = VyxScriptable.Get<TasksIcons>().GetSprite(TasksIcons.KeyOf(task.PoolID, task.ID));
        IconImage.Active = IconImage.Picture is not null;
        LockBtn.Active = IconLock.Active = !available;
        Membersrewardtxt.Text = $"{TaskTexts.Members()} {TaskTexts.Reward()}";

        if (!available)
            NotifyLabel.Text = LockText;
        else if (task.Type == TaskType.ONE_SHOT)
            NotifyLabel.Text = TaskTexts.NotComplete();
        else
        {
            StepsSlider.Value = task.Steps > 0 ? (float)task.CurrentStep / task.Steps : 0;
            StepsLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", task.CurrentStep, task.Steps);
            StepsSlider.Active = !complete;
        }
        if (complete)
            NotifyLabel.Text = TaskTexts.Complete();
        if (task.Type == TaskType.TIERED)
            LevelTitle.Text = task.TierIndex.ToString(CultureInfo.InvariantCulture);

        // Each currency overwrites the last: the row has room for one.
        foreach (var (code, amount) in task.Reward?.BundledVirtualCurrencies ?? [])
            rewardnedir.Text = $"<sprite={SpriteOf(code)}>{amount}";
        guildexpverilecek.Text = $"{TaskTexts.GuildExp()}: <sprite=6>{task.Reward?.ExpirienceValue ?? 0}";

        DrawButtons(!available, complete, rewardAvailable);
    }

    /// <summary>The entry of the texts' sprite sheet for a currency code.</summary>
    public static int SpriteOf(string? code) => code switch
    {
        "HE" => 9,
        "TA" => 5,
        _ => 1,
    };

    public virtual void DrawButtons(bool isLocked, bool isCompleted, bool rewardAvailable)
    {
        LockBtn.Active = isLocked && !isCompleted;
        RewardBt.Active = !isLocked && rewardAvailable && (isCompleted || Task?.Type == TaskType.TIERED);
        CompleteBtn.Active = !isLocked && isCompleted && !rewardAvailable;
        LevelIcon.Active = Task?.Type == TaskType.TIERED;
    }

    /// <summary>Runs once, when the row is made.</summary>
    public virtual void OnInit() { }

    /// <summary>The row's add-point action; a kind of row that has one overrides it.</summary>
    public virtual void OnAddPoint() { }

    /// <summary>The row's claim action; a kind of row that has one overrides it.</summary>
    public virtual void GetRewards() { }

    public void ShowRewards() => new PopupViewer().ShowRewardPopup(Task?.Reward);

    protected override void OnCreated() => OnInit();
}
