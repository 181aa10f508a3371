using Vellmoor.Engine.Tree;
using Vellmoor.Engine.Widgets;
using Vellmoor.Theme;
using Vyx.Records.Records;
using static Vellmoor.Theme.Ui;

namespace Vyx.Screens.Events;

/// <summary>The detail of one event: its picture, icon, name, description and countdown, and the way back to the list.</summary>
public sealed class EventDetailDrawer : ViewComponent
{
    Action? backAction;

    public VyxEvent? Event { get; private set; }

    public Image Icon { get; } = Ui.Icon(null, 200);

    public Image Background { get; } = new() { Fit = ImageFit.Cover };

    public Label DisplayName { get; } = Text(TextStyle.Title);

    public Label Description { get; } = Text(TextStyle.Body).Wrapping();

    public Label Date { get; } = Text(TextStyle.Strong).Named("event-detail-date");

    public void Draw(VyxEvent shown, Action back)
    {
        (Event, backAction) = (shown, back);
        Icon.Picture = AvatarUtils.GetIconSprite(shown);
        Icon.Active = Icon.Picture is not null;
        Background.Picture = AvatarUtils.GetBackgroundSprite(shown) ?? EventSlot.DefaultSprite;
        DisplayName.Text = shown.DisplayName ?? "";
        Description.Text = shown.Description ?? "";
        Date.Text = EventSlot.DateText(shown);
    }

    public void OnBackHandler() => backAction?.Invoke();

    protected override void OnLateUpdate()
    {
        if (Event is not null)
            Date.Text = EventSlot.DateText(Event);
    }

    protected override Widget BuildView() => Column(gap: 28,
            Illustration(Background, 360, Icon.Floating(Anchor.Center)),
            DisplayName,
            Pill(Row(gap: 10, Ui.Icon(Art.Clock, 44), Date)),
            Well(Description.FillWidth()).FillWidth(),
            Spacer(),
            TextButton(ButtonStyle.Neutral, "Back", Sounds.WithClick(OnBackHandler)).Sized(320, 110).Named("back"))
        .Fill().Named("event-detail");
}
