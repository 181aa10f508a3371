namespace Vellmoor.Game.Progression.Gear;

/// <summary>A gear item in its rarity's frame, with its slot's symbol, its sub-grade and its level.</summary>
public sealed class GearTile : Tile
{
    readonly Image slotSymbol;
    readonly Panel slotBadge;
    readonly Label subGrade;
    readonly Panel subGradeBadge;

    public GearTile(float size = 160) : base(size: size)
    {
        float badge = size * 0.29f, overhang = size * 0.03f;
        slotSymbol = Icon(null, badge * 0.62f);
        slotSymbol.Tint = Tint.Wash(Palette.White, 1);
        slotBadge = Add(Plate(Style, slotSymbol).Sized(badge).Floating(Anchor.TopLeft, -overhang, -overhang));
        subGrade = Text(Amount.Style with { Size = Math.Max(badge * 0.56f, 24) });
        subGradeBadge = Add(Plate(Style, subGrade).Padded(badge * 0.2f, 0).Tall(badge)
            .Floating(Anchor.TopRight, overhang, -overhang));
    }

    /// <summary>The item that it shows, if it shows a particular one.</summary>
    public GearInstance? Gear { get; private set; }

    /// <summary>Shows an item as it is now.</summary>
    public GearTile Showing(GearInstance gear)
    {
        Dress(gear.template.icon, gear.rarity, gear.template.sloticon, gear.GearRarityBonus);
        (Gear, Amount.Text) = (gear, Lang.Get.lv + gear.level);
        return this;
    }

    /// <summary>Shows a kind of item: a picture and a grade, with no level.</summary>
    public void ShowKind(Picture icon, GearRarity rarity, Picture? slotIcon, int gearBonus)
    {
        Dress(icon, rarity, slotIcon, gearBonus);
        (Gear, Amount.Text) = (null, "");
    }

    void Dress(Picture icon, GearRarity rarity, Picture? slotIcon, int gearBonus)
    {
        (Image.Picture, Color) = (icon, InventoryManager.RarityColors[(int)rarity]);
        slotBadge.Style = subGradeBadge.Style =
            PanelStyle.Tinted(Color.Darker(0.25f)) with { Radius = 200, RimWidth = 0, Shadow = 0 };
        (slotSymbol.Picture, slotBadge.Active) = (slotIcon, slotIcon is not null);
        (subGrade.Text, subGradeBadge.Active) = ($"+{gearBonus}", gearBonus != 0);
    }
}
