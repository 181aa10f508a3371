namespace Vellmoor.Game.Economy.Shop;

/// <summary>One thing on a shelf of the shop: a name, a picture, an amount and the button that buys it.</summary>
sealed class WareCard : Panel
{
    public const float PictureSize = 190;

    const string SoldOutColor = "#E73232";

    readonly Image glow = new(Art.Glow) { Alpha = 0.55f };
    readonly Widget picture;
    readonly Widget soldOutTick = Icon(Art.Check, 130).Playing(Motion.PopIn).Hidden();
    readonly ParticleSystem buyEffect = new(Sparks.Burst);

    public WareCard(SKColor color, Widget picture, RaisedButton button, string title = "", string amount = "")
        : base(PanelStyle.Card)
    {
        (Color, this.picture, Button) = (color, picture, button);
        Title = Text(TextStyle.Caption, title).Tall(44).FillWidth().Shown(title != "");
        Amount = Text(TextStyle.Heading, amount).Tall(58).FillWidth().Shown(amount != "");
        var stage = Stack(glow.Covering().Margins(-40, -40, -40, -40), picture, soldOutTick, buyEffect).Sized(PictureSize);
        this.Fill().Padded(18, 16, 18, 20)
            .Holding(Column(gap: 6, Title, stage, Amount, Note.Fill(), button.Tall(100).FillWidth().Margins(0, 4)).Fill());
    }

    public Label Title { get; }

    public Label Amount { get; }

    /// <summary>A lesser line above the button. It starts out hidden.</summary>
    public Label Note { get; } = Text(TextStyle.Hint with { Size = 28, Color = Palette.White }).Hidden();

    public RaisedButton Button { get; }

    public SKColor Color
    {
        set
        {
            Style = PanelStyle.Tinted(value) with { Top = value.Darker(0.1f), Bottom = value.Darker(0.5f) };
            glow.Tint = Tint.Multiply(value.Lighter(0.7f));
        }
    }

    /// <summary>The text that tells how many more times something can be bought.</summary>
    public static string LimitText(int bought, int limit) => $"{Lang.Get.limit}: {Math.Max(limit - bought, 0)}/{limit}";

    public WareCard Noting(string note)
    {
        (Note.Text, Note.Active) = (note, true);
        return this;
    }

    /// <summary>Shows the price and what is left of a limited ware, or that it is sold out.</summary>
    public void ShowStock(string price, int bought, int limit)
    {
        bool soldOut = bought >= limit;
        Noting(LimitText(bought, limit));
        Button.Text = soldOut ? $"<color={SoldOutColor}>{Lang.Get.soldout}</color>" : price;
        Button.Interactable = !soldOut;
        soldOutTick.Active = soldOut;
        picture.Alpha = soldOut ? 0.4f : 1;
    }

    /// <summary>The sparks and the sound of a purchase.</summary>
    public void Celebrate()
    {
        buyEffect.Play();
        picture.Play(Motion.Bump);
        SoundManager.instance.RandomizeSfx(SoundManager._collecting);
    }
}
