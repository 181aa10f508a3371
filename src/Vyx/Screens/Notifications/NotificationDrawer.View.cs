/*
 * Builds the card whose parts Draw and Clear switch on and off. It starts in the state Clear
 * restores: hint visible, reward box and both buttons hidden. BuildView must run before Draw or
 * Clear, since it assigns the hint, the reward box and the reward drawer they use.
 */
using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Screens.Popups;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Notifications;

public sealed partial class NotificationDrawer
{
    /// <summary>Written by whoever sent it, shown as typed.</summary>
    public Label Title { get; } = new Label(TextStyle.Heading) { Literal = true }.AlignLeft().FillWidth().Named("notification-heading");

    public Label Body { get; } = new Label(TextStyle.Body) { Literal = true }.AlignLeft().FillWidth().Named("notification-body");

    public RewardDrawer RewardDrawer { get; private set; } = null!;

    public RaisedButton ClaimButtom { get; } = TextButton(ButtonStyle.Buy, "Claim").Named("claim-notification");

    public RaisedButton RemoveButtom { get; } = TextButton(ButtonStyle.Leave, "Remove").Named("remove-notification");

    Widget rewardBox = null!, hint = null!;

    protected override Widget BuildView()
    {
        ClaimButtom.Clicked += Sounds.WithClick(ClaimHandler);
        RemoveButtom.Clicked += Sounds.WithClick(RemoveHandler);
        var bundle = Cells(columns: 4, gap: 20).Named("notification-reward");
        // The reward drawer is handed the same grid it is attached to, and that grid sits in the
        // box below, so hiding rewardBox hides the rewards with it.
        RewardDrawer = bundle.Attach(new RewardDrawer(bundle));
        rewardBox = Well(bundle).Hidden();
        hint = new Label(TextStyle.Hint, "Pick a letter to read it").FillWidth().Tall(120);
        return Card(Column(gap: 22,
                    hint,
                    Title, Body, rewardBox,
                    Row(gap: 30, RemoveButtom.Hidden(), ClaimButtom.Hidden())).FillWidth())
            .Padded(34, 30).Named("notification-drawer");
    }
}
