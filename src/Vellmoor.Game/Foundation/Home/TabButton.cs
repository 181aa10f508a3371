namespace Vellmoor.Game.Foundation.Home;

/// <summary>One button of the bottom bar. The selected one grows, lights up and shows its caption.</summary>
public sealed class TabButton : Button
{
    const float ResizeSeconds = 0.2f;
    const float IconSize = 300, RestingIconScale = 0.4f, SelectedIconScale = 0.5f;
    const float SelectedIconLift = 46;

    static readonly Vector2 RestingSize = new(200, TabBarHeight), SelectedSize = new(290.5f, 210);
    static readonly PanelStyle RestingLook = Look(new SKColor(48, 57, 67)), SelectedLook = Look(new SKColor(130, 130, 159));

    readonly Image icon;
    readonly Label caption;

    // From 0 at rest to 1 when selected.
    float growth;

    public TabButton(Picture picture, string text)
    {
        (Animates, Anchor) = (false, Anchor.Bottom);
        icon = Add(Icon(picture, IconSize).Floating(Anchor.Center));
        caption = Add(Text(TextStyle.Strong, text).Floating(Anchor.Bottom, y: -14).Margins(14, 0, 14));
        Badge = Add(Ui.Badge().Shifted(-14, 12));
        Attach(new SmoothSizeChange(this));
        Pose();
    }

    /// <summary>The mark for something waiting on the tab's page.</summary>
    public Widget Badge { get; }

    public bool IsSelected { get; set; }

    protected override void Paint(Painter painter)
    {
        icon.Tint = Interactable || IsSelected ? default : Tint.Grey;
        icon.SetScale(float.Lerp(RestingIconScale, SelectedIconScale, Ease.OutBack.Apply(growth)) * (IsHovered ? 1.06f : 1));
        // The lower corners lie below the screen's edge.
        (IsSelected ? SelectedLook : RestingLook).Paint(painter, new SKRect(-2, 0, Size.X + 2, Size.Y + 40));
    }

    static PanelStyle Look(SKColor color) => PanelStyle.Tinted(color) with
    {
        Top = color.Mix(Palette.Rim, 0.35f),
        Bottom = color.Mix(Palette.Night, 0.4f),
        Shadow = 0,
    };

    void Pose()
    {
        var size = Vector2.Lerp(RestingSize, SelectedSize, growth);
        (Width, Height, caption.Alpha, caption.Active) = (size.X, size.Y, growth, IsSelected);
        icon.Offset = new Vector2(0, -SelectedIconLift * growth);
    }

    /// <summary>Grows or shrinks the button, and fades its caption, toward its state.</summary>
    sealed class SmoothSizeChange(TabButton button) : Component
    {
        protected override void OnUpdate()
        {
            float step = Time.UnscaledDeltaTime / ResizeSeconds;
            button.growth = Math.Clamp(button.growth + (button.IsSelected ? step : -step), 0, 1);
            button.Pose();
        }
    }
}
