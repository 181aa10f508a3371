/*
 * Holds the working state of a layered emblem and draws it. For each layer, IconsPreset lists the
 * pictures to choose from, and IconsIndex and ColorsIndex hold the current choice; the active tab
 * decides which layer the arrows and colour buttons change. Load turns the emblem's ids into these
 * indexes, and GetAvatarInfo turns them back. It writes into the same ClanAvatarInfo that Load was
 * given, so a caller that may cancel must pass a copy.
 */
using SkiaSharp;
using Vellmoor.Engine.Graphics;
using Vellmoor.Engine.Widgets;
using Vyx.Core.Config;
using Vyx.Records.Records;
using Vyx.Screens.Windows;

namespace Vyx.Screens.Clan;

/// <summary>
/// Edits a layered emblem: a tab for each layer, arrows that step through that layer's pictures and a colour table
/// that colours it. The preview shows all three layers.
/// </summary>
public sealed partial class ComplexAvatarSelector
{
    public ClanPrefabs Prefabs { get; } = VyxScriptable.Get<ClanPrefabs>();

    public ClanIcons Icons { get; } = VyxScriptable.Get<ClanIcons>();

    public ClanAvatarInfo AvatarInfo { get; private set; } = new();

    public Dictionary<AvatarComplexPart, List<IconData>> IconsPreset { get; } = [];

    /// <summary>
    /// Positions in the same layer's IconsPreset list. Take never sets one below 0 and Step refuses
    /// to leave the list, so with pictures present the index is valid.
    /// </summary>
    public Dictionary<AvatarComplexPart, int> IconsIndex { get; } = [];

    public Dictionary<AvatarComplexPart, int> ColorsIndex { get; } = [];

    AvatarComplexPart Active => TabListener.ActiveTab;

    public void Load(List<IconData>? backgrounds, List<IconData>? foregrounds, List<IconData>? emblems, ClanAvatarInfo? info)
    {
        AvatarInfo = info ?? new ClanAvatarInfo();
        IconsPreset[AvatarComplexPart.BACKGROUND] = backgrounds ?? [];
        IconsPreset[AvatarComplexPart.FOREGROUND] = foregrounds ?? [];
        IconsPreset[AvatarComplexPart.EMBLEM] = emblems ?? [];

        // Take searches IconsPreset, so the three lists above must be filled first. A missing
        // layer is replaced by a new one.
        AvatarInfo.ComplexBackground = Take(AvatarComplexPart.BACKGROUND, AvatarInfo.ComplexBackground);
        AvatarInfo.ComplexForeground = Take(AvatarComplexPart.FOREGROUND, AvatarInfo.ComplexForeground);
        AvatarInfo.ComplexEmblem = Take(AvatarComplexPart.EMBLEM, AvatarInfo.ComplexEmblem);

        if (IconsPreset[Active].Count > 0)
            DisplayFromPart(Active);
        foreach (var part in ComplexAvatarTabListener.AllTabs)
            DrawAvatarColor(part);
    }

    public ClanAvatarInfo GetAvatarInfo()
    {
        AvatarInfo.ComplexBackground = LayerOf(AvatarComplexPart.BACKGROUND);
        AvatarInfo.ComplexForeground = LayerOf(AvatarComplexPart.FOREGROUND);
        AvatarInfo.ComplexEmblem = LayerOf(AvatarComplexPart.EMBLEM);
        return AvatarInfo;
    }

    /// <summary>
    /// Needs a picture in the layer, since even index 0 throws on an empty list; the callers here
    /// check the count first.
    /// </summary>
    public void DisplayFromPart(AvatarComplexPart part)
    {
        var icons = IconsPreset[part];
        DrawAvatarSprite(part, icons[IconsIndex[part]].Sprite);
        DrawAvatarColor(part);
    }

    public void DrawAvatarSprite(AvatarComplexPart part, Picture sprite) => HolderOf(part).Picture = sprite;

    /// <summary>
    /// The stored index may lie outside the table, and ColorAt brings it in: with eight colours, 12
    /// becomes 7. With no colours the picture is multiplied by white, which leaves it as it is.
    /// </summary>
    public void DrawAvatarColor(AvatarComplexPart part) => HolderOf(part).Tint = Tint.Multiply(ColorAt(ColorsIndex[part]));

    /// <summary>The colour at the index: the last one past the end of the list, white when the list is empty.</summary>
    public SKColor ColorAt(int index) => Icons.ColorsToSet is { Count: > 0 } colors
        ? colors[Math.Clamp(index, 0, colors.Count - 1)]
        : SKColors.White;

    public void SelectRightHandler() => Step(+1);

    public void SelectLeftHandler() => Step(-1);

    public void OnChangeComplexPart(AvatarComplexPart part)
    {
        // A tab can be chosen before Load has filled the lists, so a missing entry is passed over
        // like an empty one.
        if (IconsPreset.TryGetValue(part, out var icons) && icons.Count > 0)
            DisplayFromPart(part);
    }

    /// <summary>One button for each colour of the icon set, in order.</summary>
    public void DrawColorTable()
    {
        // Clears the row first, so a second call replaces the buttons and does not double them.
        ColorButtonsRoot.DestroyChildren();
        foreach (var (index, color) in (Icons.ColorsToSet ?? []).Index())
        {
            var button = TemplateRegistry.Instantiate(Prefabs.ColorButton);
            // Each pass has its own index variable, so every button keeps the number of its own
            // colour.
            button.Get<ColorButton>().Setup(color, () => SelectColor(index));
            button.Name = $"color-{index}";
            ColorButtonsRoot.Add(button);
        }
    }

    /// <summary>
    /// Active is read at the tap, so the colour goes to the layer whose tab is selected then.
    /// </summary>
    void SelectColor(int index)
    {
        ColorsIndex[Active] = index;
        DrawAvatarColor(Active);
    }

    void Step(int by)
    {
        var icons = IconsPreset.GetValueOrDefault(Active) ?? [];
        // The ends do not wrap: with five pictures, a step right from index 4 gives 5 and is
        // refused, as is a step left from 0.
        int next = IconsIndex.GetValueOrDefault(Active) + by;
        if (icons.Count == 0 || next < 0 || next >= icons.Count)
            return;
        IconsIndex[Active] = next;
        DisplayFromPart(Active);
    }

    ColorAvatar Take(AvatarComplexPart part, ColorAvatar? layer)
    {
        layer ??= new ColorAvatar();
        // FindIndex gives -1 for a layer without an id or with one not in the list, and Max turns
        // that into 0. Such a layer therefore starts at the first picture and, if saved untouched,
        // takes that picture's id.
        IconsIndex[part] = Math.Max(0, IconsPreset[part].FindIndex(icon => !string.IsNullOrEmpty(layer.AvatarID) && icon.ID == layer.AvatarID));
        ColorsIndex[part] = layer.ColorID;
        return layer;
    }

    /// <summary>
    /// The reverse of Take: writes the chosen picture's id and the colour index into the layer that
    /// AvatarInfo already holds, or into a new one if it has none.
    /// </summary>
    ColorAvatar LayerOf(AvatarComplexPart part)
    {
        var icons = IconsPreset.GetValueOrDefault(part) ?? [];
        var layer = part switch
        {
            AvatarComplexPart.BACKGROUND => AvatarInfo.ComplexBackground,
            AvatarComplexPart.FOREGROUND => AvatarInfo.ComplexForeground,
            _ => AvatarInfo.ComplexEmblem,
        } ?? new ColorAvatar();
        // With no pictures to choose from, the layer's id becomes empty, whatever it was before.
        layer.AvatarID = icons.Count > 0 ? icons[IconsIndex.GetValueOrDefault(part)].ID : "";
        layer.ColorID = ColorsIndex.GetValueOrDefault(part);
        return layer;
    }

    Image HolderOf(AvatarComplexPart part) => part switch
    {
        AvatarComplexPart.BACKGROUND => BackgroundHolder,
        AvatarComplexPart.FOREGROUND => ForegroundHolder,
        _ => EmblemHolder,
    };
}
