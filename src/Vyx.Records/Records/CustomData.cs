using System.Reflection;
using System.Text.Json.Serialization;
using Vyx.Records.Wire;

namespace Vyx.Records.Records;

/// <summary>
/// Root of the custom-data classes: plain records whose public fields are their JSON keys. The record that carries the
/// data names its class by bare name, and <see cref="CustomDataClasses"/> finds it.
/// </summary>
public class VyxBaseCustomData
{
    /// <summary>Not a field, so never a key nor part of <see cref="ToDictionary"/>.</summary>
    [JsonIgnore]
    public virtual float Space { get; set; }

    /// <summary>Every public field, base fields first, by name.</summary>
    public Dictionary<string, object?> ToDictionary()
    {
        var map = new Dictionary<string, object?>();
        foreach (var field in CustomDataClasses.PublicFields(GetType()))
            map[field.Name] = field.GetValue(this);
        return map;
    }
}

/// <summary>The kind flags of catalogue items, packs and lootboxes.</summary>
public class VyxItemCustomData : VyxBaseCustomData
{
    public bool IsEquippable;
    public bool IsConsumable;
    public bool IsStackable;
    public bool IsTradable;
    public bool IsRecipe;
    public ItemType ItemType;
}

public class VyxDefaultData : VyxItemCustomData;

public class VyxCurrencyPackCustomData : VyxBaseCustomData;

public class VyxUpgradeItemCustomData : VyxBaseCustomData;

public class ArmorUpgradeData : VyxUpgradeItemCustomData
{
    public int Defence;
    public float ChanceToDodge;
    public float BlockChance;
    public string? Label;
}

public class SwordUpgradeData : VyxUpgradeItemCustomData
{
    public int Attack;
    public float AttackSpeed;
    public float CritChance;
    public string? Label;
}

public class VyxRecipeCustomData : VyxBaseCustomData;

public class VyxTaskCustomData : VyxBaseCustomData;

public class VyxNotificationCustomData : VyxBaseCustomData;

public class VyxStoreCustomData : VyxBaseCustomData;

public class VyxStoreItemCustomData : VyxBaseCustomData;

public class TitleCustomData : VyxBaseCustomData
{
    float space = 10f;

    [JsonIgnore]
    public override float Space { get => space; set => space = value; }
}

public class VyxBattlePassCustomData : VyxBaseCustomData
{
    public string? Tag;
}

public class VyxCalendarCustomData : VyxBaseCustomData;

public class VyxEventsCustomData : VyxBaseCustomData;

/// <summary>The custom-data contract of records that carry their data in members of their own.</summary>
public interface ICustomData<T> where T : VyxBaseCustomData
{
    string? CustomDataClassName { get; set; }

    string? CustomRawData { get; set; }

    /// <summary>Fixed for each kind of record: whether <see cref="CustomRawData"/> is compressed.</summary>
    bool CompressCustomData { get; }

    D? GetCustomData<D>() where D : T;
}

/// <summary>
/// The custom-data classes known by bare class name. The list is fixed by code: this project's classes, and those that
/// the game registers at start. A name read from the wire only ever looks a class up here, so no JSON can choose a type.
/// </summary>
public static class CustomDataClasses
{
    static readonly Dictionary<string, Type> byName = typeof(VyxBaseCustomData).Assembly.GetTypes()
        .Where(IsCustomData).ToDictionary(t => t.Name, StringComparer.Ordinal);

    static bool IsCustomData(Type type) =>
        !type.IsAbstract && !type.IsGenericTypeDefinition && typeof(VyxBaseCustomData).IsAssignableFrom(type);

    /// <summary>Adds a class of the game's own. The first class of a name stays, as a lookup takes the first match.</summary>
    public static void Register(Type type)
    {
        if (!IsCustomData(type) || type.GetConstructor(Type.EmptyTypes) is null)
            throw new ArgumentException($"{type.Name} is not a custom-data class with a parameterless constructor.");
        lock (byName)
            byName.TryAdd(type.Name, type);
    }

    /// <summary>The class of that exact bare name, or none.</summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        lock (byName)
            return byName.GetValueOrDefault(name);
    }

    /// <summary>The public instance fields of a class, base fields first, each in declaration order.</summary>
    public static IEnumerable<FieldInfo> PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => Depth(f.DeclaringType!)).ThenBy(f => f.MetadataToken);

    static int Depth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }

    /// <summary>Reads a named class from text, compressed first and plain when that fails, as the engine's reader does.</summary>
    /// <exception cref="InvalidOperationException">No class has that name.</exception>
    public static object? ReadNamed(string? className, string? text)
    {
        var type = Find(className) ?? throw new InvalidOperationException($"No custom-data class is named \"{className}\".");
        try
        {
            return JsonPlugin.FromJsonDecompress(text, type);
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
        {
            return JsonPlugin.FromJson(text, type);
        }
    }

    /// <summary>The public fields of an object as name → value, leaving out the fields that <paramref name="exclude"/> has.</summary>
    public static Dictionary<string, object?> FieldsOf(object? value, Type? exclude = null)
    {
        var map = new Dictionary<string, object?>();
        if (value is null)
            return map;
        var excluded = exclude is null ? [] : PublicFields(exclude).Select(f => f.Name).ToHashSet();
        foreach (var field in PublicFields(value.GetType()))
            if (!excluded.Contains(field.Name))
                map[field.Name] = field.GetValue(value);
        return map;
    }

    /// <summary>Reads <see cref="ICustomData{T}.CustomRawData"/> by the record kind's rule: compressed, or plain.</summary>
    public static D? Read<D>(string? raw, bool compressed) =>
        compressed ? JsonPlugin.FromJsonDecompress<D>(raw) : JsonPlugin.FromJson<D>(raw);
}
