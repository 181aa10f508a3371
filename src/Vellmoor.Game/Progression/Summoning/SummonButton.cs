namespace Vellmoor.Game.Progression.Summoning;

/// <summary>A button with two lines: what it does, and its price.</summary>
public sealed class SummonButton : RaisedButton
{
    public SummonButton(ButtonStyle style, string caption, string price = "") : base(style)
    {
        (Width, FillsWidth, Height, Caption.Active) = (null, true, 146, false);
        Add(Column(gap: -4, Title = Ui.Text(TextStyle.Strong, caption), Price = Ui.Text(TextStyle.Heading, price)));
    }

    public Label Title { get; }
    public Label Price { get; }
}
