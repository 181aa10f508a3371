namespace Vellmoor.Theme;

/// <summary>A strip of equal tabs, one of them selected. Its buttons are named "name-0", "name-1" and so on.</summary>
public sealed class Tabs : Panel
{
    static readonly PanelStyle SelectedLook = PanelStyle.Tinted(Palette.Blue) with { Shadow = 0, Radius = 24 };

    readonly List<(Panel Plate, Label Caption)> tabs = [];

    /// <param name="onSelect">Called when the player picks a tab, not when <see cref="Selected"/> is set.</param>
    public Tabs(string name, Action<int> onSelect, params string[] captions) : base(PanelStyle.Well)
    {
        (Height, FillsWidth, Padding) = (104, true, new Edges(8, 8));
        var row = Add(Row(gap: 8).Fill());
        foreach (var (index, caption) in captions.Index())
        {
            var tab = (Plate: new Panel(SelectedLook).Covering(),
                Caption: new Label(TextStyle.Strong, caption).Fill().Margins(12, 0, 12));
            tabs.Add(tab);
            row.Add(TapArea(() => onSelect(Selected = index), tab.Plate, tab.Caption).Fill().Named($"{name}-{index}"));
        }
        Selected = 0;
    }

    /// <summary>Rewrites the captions in tab order, for texts that follow the player's language.</summary>
    public void SetCaptions(params string[] captions)
    {
        foreach (var (index, caption) in captions.Index().Take(tabs.Count))
            tabs[index].Caption.Text = caption;
    }

    public Label CaptionOf(int index) => tabs[index].Caption;

    public int Selected
    {
        get;
        set
        {
            field = value;
            foreach (var (index, (plate, caption)) in tabs.Index())
                (plate.Active, caption.Color) = (index == value, index == value ? Palette.White : Palette.Mist.Darker(0.2f));
        }
    }
}
