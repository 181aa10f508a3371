using System.Text.Json.Serialization;
using SkiaSharp;
using Vellmoor.Engine.Graphics;

namespace Vyx.Core.Config;

/// <summary>One picture of an icon set under its id.</summary>
public sealed record IconData
{
    public string ID { get; init; } = "";
    public required Picture Sprite { get; init; }
}

/// <summary>An icon set: pictures by id. An unknown or empty id has no picture, and its caller shows none.</summary>
public abstract class IconsData : VyxScriptable
{
    public List<IconData>? AllSprites { get; init; }

    /// <summary>The first picture with that id, by ordinal comparison.</summary>
    public virtual Picture? GetSprite(string? id) => First(AllSprites, id);

    internal static Picture? First(List<IconData>? icons, string? id)
    {
        if (icons is null || string.IsNullOrEmpty(id))
            return null;
        foreach (var icon in icons)
        {
            if (string.Equals(icon.ID, id, StringComparison.Ordinal))
                return icon.Sprite;
        }
        return null;
    }
}

/// <summary>Avatars that are a picture, by avatar id.</summary>
public sealed class AvatarIcons : IconsData
{
    public override string ResourcePath => "AvatarIcons";
}

/// <summary>By a calendar's id.</summary>
public sealed class CalendarIcons : IconsData
{
    public override string ResourcePath => "CalendarIcons";
}

/// <summary>By a currency code or a currency pack's id. Real money always shows the purchase icon.</summary>
public sealed class CurrencyIcons : IconsData
{
    public const string RealMoney = "RM";

    public override string ResourcePath => "CurrencyIcons";

    public override Picture? GetSprite(string? code) =>
        code == RealMoney ? Get<CurrencyConfigData>().RMCurrencyIcon : base.GetSprite(code);
}

/// <summary>By an event's id, with a background picture each.</summary>
public sealed class EventsIcons : IconsData
{
    public override string ResourcePath => "EventsIcons";

    public List<IconData>? BackgroundSprites { get; init; }

    public Picture? GetBackgroundSprite(string? id) => First(BackgroundSprites, id);
}

/// <summary>By a catalogue item's id, an owned item's item id, or a roulette position's id.</summary>
public sealed class ItemsIcons : IconsData
{
    public override string ResourcePath => "ItemsIcons";
}

/// <summary>By a chat sticker's id.</summary>
public sealed class StickersIcons : IconsData
{
    public override string ResourcePath => "StickersIcons";
}

/// <summary>By a store item's item id.</summary>
public sealed class StoreIcons : IconsData
{
    public override string ResourcePath => "StoreIcons";
}

/// <summary>By a task's pool id followed directly by its task id, with nothing between.</summary>
public sealed class TasksIcons : IconsData
{
    public override string ResourcePath => "TasksIcons";

    public static string KeyOf(string? poolID, string? taskID) => poolID + taskID;
}

public enum ClanAvatarViewMode
{
    /// <summary>An emblem is one picture, chosen by a simple icon id.</summary>
    SIMPLE = 0,

    /// <summary>An emblem is three coloured layers.</summary>
    COMPLEX = 1,
}

/// <summary>Guild emblems: simple pictures, or a background, a foreground and an emblem, each coloured.</summary>
public sealed class ClanIcons : IconsData
{
    static readonly SKColor White = new(255, 255, 255, 255);

    public override string ResourcePath => "ClanIcons";

    /// <summary>Shown for a guild without an emblem.</summary>
    [JsonRequired]
    public Picture DefaultAvatar { get; init; } = null!;

    public ClanAvatarViewMode DisplayMode { get; init; }
    public List<IconData>? Backgrounds { get; init; }
    public List<IconData>? Foregrounds { get; init; }
    public List<IconData>? Emblems { get; init; }

    /// <summary>The colours a layer can take; a layer stores an index into this list.</summary>
    public List<SKColor>? ColorsToSet { get; init; }

    [JsonIgnore] public Dictionary<string, Picture>? SimpleIconsDictionary { get; private set; }
    [JsonIgnore] public Dictionary<string, Picture>? BackgroundIconsDictionary { get; private set; }
    [JsonIgnore] public Dictionary<string, Picture>? ForegroundIconsDictionary { get; private set; }
    [JsonIgnore] public Dictionary<string, Picture>? EmblemsIconsDictionary { get; private set; }

    public Picture? GetSimpeIcon(string? id) => Lookup(SimpleIconsDictionary, id);

    public Picture? GetBackgroundIcon(string? id) => Lookup(BackgroundIconsDictionary, id);

    public Picture? GetForegroundIcon(string? id) => Lookup(ForegroundIconsDictionary, id);

    public Picture? GetEmblemIcon(string? id) => Lookup(EmblemsIconsDictionary, id);

    /// <summary>The colour at that index of <see cref="ColorsToSet"/>; white outside it.</summary>
    public SKColor GetColorByIndex(int index) =>
        ColorsToSet is { } colors && index >= 0 && index < colors.Count ? colors[index] : White;

    public bool SimpleIconsExist() => AllSprites is { Count: > 0 };

    public bool ComplexIconsExist() => Backgrounds is { Count: > 0 } || Foregrounds is { Count: > 0 } || Emblems is { Count: > 0 };

    // The authoring tools' removals of a layer's picture; nothing at run time calls them.
    public void RemoveBackground(string id) => Remove(Backgrounds, BackgroundIconsDictionary, id);

    public void RemoveForeground(string id) => Remove(Foregrounds, ForegroundIconsDictionary, id);

    public void RemoveEmblems(string id) => Remove(Emblems, EmblemsIconsDictionary, id);

    static void Remove(List<IconData>? icons, Dictionary<string, Picture>? map, string id)
    {
        icons?.RemoveAll(icon => string.Equals(icon.ID, id, StringComparison.Ordinal));
        map?.Remove(id);
    }

    protected override void Initialize()
    {
        SimpleIconsDictionary = MapOf(AllSprites);
        BackgroundIconsDictionary = MapOf(Backgrounds);
        ForegroundIconsDictionary = MapOf(Foregrounds);
        EmblemsIconsDictionary = MapOf(Emblems);
    }

    static Dictionary<string, Picture>? MapOf(List<IconData>? icons)
    {
        if (icons is null)
            return null;
        var map = new Dictionary<string, Picture>(StringComparer.Ordinal);
        foreach (var icon in icons)
            map.TryAdd(icon.ID, icon.Sprite);
        return map;
    }

    static Picture? Lookup(Dictionary<string, Picture>? map, string? id) =>
        map is null || string.IsNullOrEmpty(id) ? null : map.GetValueOrDefault(id);
}
