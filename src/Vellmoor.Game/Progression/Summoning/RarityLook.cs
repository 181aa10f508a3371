namespace Vellmoor.Game.Progression.Summoning;

/// <summary>How a rarity, 0 Common to 4 Mystic, is named and framed on cards.</summary>
public static class RarityLook
{
    public static string Name(int rarity) => rarity switch
    {
        1 => Lang.Get.kalite_rare,
        2 => Lang.Get.kalite_epic,
        3 => Lang.Get.kalite_legendery,
        4 => Lang.Get.mystic,
        _ => Lang.Get.kalite_common,
    };

    /// <summary>A card's face: dark at the top, where its title stands.</summary>
    public static PanelStyle Face(SKColor color) =>
        PanelStyle.Tinted(color) with { Top = color.Darker(0.45f), Bottom = color.Darker(0.05f), RimWidth = 5 };
}
