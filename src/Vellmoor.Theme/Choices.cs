namespace Vellmoor.Theme;

/// <summary>
/// A column of options with one of them picked: a drop-down that stays open. Its options are named "name-0", "name-1"
/// and so on, and can be replaced at any time.
/// </summary>
public sealed class Choices : Panel
{
    static readonly PanelStyle PickedLook = PanelStyle.Tinted(Palette.Blue) with { Shadow = 0, Radius = 24 };

    readonly string name;
    readonly Flow column;
    readonly List<(Panel Plate, Label Caption)> options = [];

    public Choices(string name) : base(PanelStyle.Well)
    {
        (this.name, FillsWidth, Padding) = (name, true, new Edges(8, 8));
        column = Add(Column(gap: 8).FillWidth());
    }

    /// <summary>The player picked an option; not raised when <see cref="Value"/> is set.</summary>
    public event Action<int>? Picked;

    public int Count => options.Count;

    public IEnumerable<string> Options => options.Select(option => option.Caption.Text);

    /// <summary>The picked option, kept within the options there are; -1 while there is none.</summary>
    public int Value
    {
        get;
        set
        {
            field = options.Count == 0 ? -1 : Math.Clamp(value, 0, options.Count - 1);
            foreach (var (index, (plate, caption)) in options.Index())
                (plate.Active, caption.Color) = (index == field, index == field ? Palette.White : Palette.Mist.Darker(0.2f));
        }
    } = -1;

    public void SetOptions(IEnumerable<string> captions)
    {
        column.DestroyChildren();
        options.Clear();
        foreach (var (index, caption) in captions.Index())
        {
            var option = (Plate: new Panel(PickedLook).Covering(),
                Caption: new Label(TextStyle.Strong, caption).Fill().Margins(16, 0, 16));
            options.Add(option);
            column.Add(TapArea(Sounds.WithClick(() => Pick(index)), option.Plate, option.Caption)
                .Tall(96).FillWidth().Named($"{name}-{index}"));
        }
        Value = Value;
    }

    void Pick(int index)
    {
        Value = index;
        Picked?.Invoke(index);
    }
}
