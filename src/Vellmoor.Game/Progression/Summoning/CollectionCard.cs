namespace Vellmoor.Game.Progression.Summoning;

/// <summary>A card of a collection grid: name, picture, level and the copies gathered towards the next level.</summary>
public abstract class CollectionCard : Button
{
    static readonly PanelStyle LockedFace = PanelStyle.Tinted(Palette.Slate);

    readonly Panel face = new(LockedFace);
    readonly Image picture;
    readonly Sprite glow = new(Art.Glow, 220) { Alpha = 0.6f };
    readonly Label level = Text(TextStyle.Caption).Floating(Anchor.BottomLeft, 4, 2);
    readonly Widget padlock = Icon(Art.Lock, 60).Floating(Anchor.BottomRight);
    readonly Widget readyArrow = Stack(Icon(Art.ArrowUp, 60).Playing(Motion.Bob)).Floating(Anchor.BottomRight, 10, 0).Hidden();

    protected CollectionCard(string name, Picture icon)
    {
        (FillsWidth, Height) = (true, 290);
        picture = Icon(icon, 146);
        Portrait = Stack(glow, picture, level, padlock).Fill();
        Footer = Stack(Copies).Tall(46).FillWidth();
        Add(face.Covering());
        Add(Column(gap: 2,
            Text(TextStyle.Caption with { Size = 26 }, name).Wrapping().Tall(62).FillWidth(),
            Portrait,
            Footer).Fill().Padded(14, 10, 14, 16));
        Add(readyArrow.Named("upgrade-ready"));
    }

    /// <summary>The picture's area, for further marks.</summary>
    protected Widget Portrait { get; }

    /// <summary>The strip at the foot, which holds <see cref="Copies"/>.</summary>
    protected Widget Footer { get; }

    protected Bar Copies { get; } = new(Palette.Blue, 44);

    /// <summary>Shows a card's progress; level 0 is not owned.</summary>
    protected void ShowProgress(SKColor color, int reached, int copies, int needed, bool ready)
    {
        bool owned = reached > 0;
        face.Style = owned ? RarityLook.Face(color) : LockedFace with { Rim = color.Darker(0.2f), RimWidth = 5 };
        picture.Tint = owned ? default : Tint.Wash(Palette.Slate, 0.5f);
        (glow.Active, level.Active, padlock.Active, readyArrow.Active) = (owned, owned, !owned, ready);
        level.Text = Lang.Get.lv + reached;
        Copies.SetCopies(copies, needed);
    }
}

public static class CopiesBar
{
    /// <summary>Shows the copies gathered, in green once they are enough.</summary>
    public static void SetCopies(this Bar bar, int copies, int needed)
    {
        bar.SetProgress(copies, needed);
        bar.Color = copies >= needed ? Palette.Green : Palette.Blue;
    }
}
