namespace Vellmoor.Game.Battle.Spins;

/// <summary>An icon and an amount on a dark lozenge. It can be told the amount every frame, and bumps when that rises.</summary>
sealed class Counter : Panel
{
    const float FittingLetters = 4.6f;

    static readonly Typography Digits = TextStyle.Strong with { Size = 34 };

    readonly Image icon;
    readonly QuickText label = new(Digits);
    readonly string suffix;
    long shown = -1;

    public Counter(Picture picture, string suffix = "") : base(PanelStyle.Well with { Outline = 3 })
    {
        this.suffix = suffix;
        icon = Icon(picture, 60);
        this.Tall(54).Holding(Stack(label).Fill().Margins(left: 52, right: 12), icon.Floating(Anchor.Left, -8));
    }

    public SKColor? Color { set => label.Color = value ?? Digits.Color; }

    public void Show(long amount)
    {
        if (amount == shown)
            return;

        if (amount > shown && shown >= 0)
            icon.Play(Motion.Bump);
        shown = amount;
        label.SetAmount(amount, suffix: suffix);
        label.SetScale(Math.Min(FittingLetters / label.Text.Length, 1));
    }
}
