using System.Globalization;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Badges;
using Vyx.Screens.Windows;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.BattlePass;

/// <summary>
/// A small card of one of the player's passes: its name, level, experience, waiting rewards and end countdown. A tap
/// opens the pass window for it; a pass that is not running is covered by a lock.
/// </summary>
[WindowTemplate(typeof(BattlePassPrefabs), nameof(BattlePassPrefabs.BattlePassFrame))]
public sealed class BattlePassFrame : ViewComponent
{
    public Label Title { get; } = Text(TextStyle.Strong with { Size = 34 }).AlignLeft().Named("frame-title");
    public Label Time { get; } = Text(TextStyle.Caption with { Size = 24 }).AlignLeft().Named("frame-time");
    public Label CurrentLevel { get; } = Text(TextStyle.Heading).Colored(Palette.Highlight).Named("frame-level");
    public Bar Exp { get; } = new Bar(Palette.Gold, height: 38).Named("frame-exp");
    /// <summary>The rewards waiting to be claimed, shown only when there are some.</summary>
    public BattlePassBadge Badge { get; } = new();
    public Widget LockBlock { get; } = Plate(PanelStyle.Tinted(Palette.Night) with { Radius = 30 }, Icon(Art.Lock, 90))
        .Covering().Faded(0.85f).Named("frame-lock").Hidden();

    public Label CurrentExp => Exp.Caption;

    public string? BattlePassID { get; private set; }
    public DateTime? EndDate { get; private set; }
    public BattlePassPrefabs PassPrefabs { get; } = VyxScriptable.Get<BattlePassPrefabs>();

    public void Draw(BattlePassUserInfo state)
    {
        (BattlePassID, EndDate) = (state.BattlePassID, state.EndDate);
        Title.Text = state.BattlePassName ?? "";
        CurrentLevel.Text = state.PlayerLevel.ToString(CultureInfo.InvariantCulture);
        Exp.Value = BattlePassLevelSlot.Fraction(state.ExpOfCurrentLevel, state.ExpStep);
        CurrentExp.Text = $"{state.ExpOfCurrentLevel}/{state.ExpStep}";
        Badge.UpdatePassBadge(state.RewardBadgeCount);
        LockBlock.Active = !state.IsActive;
        View.Name = "pass-frame-" + state.BattlePassID;
        // Each drawn frame goes first, so a full load shows the last pass on top.
        if (View.Parent is { } parent && parent.Children[0] != View)
            parent.Insert(0, View);
        if (EndDate is null)
            Time.Text = "";
    }

    protected override void OnLateUpdate()
    {
        if (EndDate is { } end)
            Time.Text = BattlePassUtils.GetFrameTimeLabel(end);
    }

    public void OpenPassWindow() => UIView.ShowWindow<BattlePassWindow>(PassPrefabs.BattlePassWindow).Load(BattlePassID);

    protected override Widget BuildView() =>
        TapArea(Sounds.WithClick(OpenPassWindow),
                Plate(PanelStyle.Tinted(Palette.Purple.Darker(0.2f)), Row(gap: 14,
                    Stack(Icon(Art.PassStar, 120), CurrentLevel.Floating(Anchor.Center, 0, 6)).Sized(120),
                    Column(gap: 6, Title.FillWidth().Margins(right: 36), Exp.FillWidth(), Time.FillWidth()).FillWidth())).Padded(16, 14).Fill(),
                Badge.Mount().Floating(Anchor.TopRight, -6, -14).Named("pass-badge"),
                LockBlock)
            .Sized(420, 170).Named("pass-frame");
}
