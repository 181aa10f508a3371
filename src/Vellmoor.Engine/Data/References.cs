using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Vellmoor.Engine.Data;

/// <summary>A kind of thing that data names by text: a pool tag, a stat, a product. It says which names exist.</summary>
public interface IReferenceTarget
{
    /// <summary>What the thing is called in a fault, such as "pool tag".</summary>
    static abstract string What { get; }

    /// <summary>Whether something of that name exists. Called only after every table has loaded.</summary>
    static abstract bool Exists(string name);
}

/// <summary>
/// Marks a text of a data record, or every text in a list or dictionary of them, as the name of a <typeparamref name="T"/>.
/// On a record's parameter it needs the <c>property:</c> target. With <see cref="RefersTo.Keys"/> it is the keys of a
/// dictionary that are names instead.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field, AllowMultiple = true)]
public sealed class RefersToAttribute<T> : RefersTo where T : IReferenceTarget
{
    public override string What => T.What;

    public override bool Exists(string name) => T.Exists(name);
}

/// <summary>The untyped side of <see cref="RefersToAttribute{T}"/>.</summary>
public abstract class RefersTo : Attribute
{
    public abstract string What { get; }

    public abstract bool Exists(string name);

    /// <summary>The keys of a dictionary are the names, not its values.</summary>
    public bool Keys { get; init; }
}

/// <summary>A record that checks what marked texts cannot: a number that counts into a list, a name that some entries need.</summary>
public interface ISelfChecking
{
    /// <summary>
    /// What is wrong, one fault each, starting with the entry's path within the record ("recipe[1]: ..."); nothing when it
    /// is sound. Called only after every table has loaded.
    /// </summary>
    IEnumerable<string> Faults();
}

/// <summary>
/// Follows every reference in the data that has loaded: each text marked with <see cref="RefersToAttribute{T}"/> must
/// name something that exists, and each <see cref="ISelfChecking"/> record must be sound.
/// </summary>
public static class References
{
    static readonly ConcurrentQueue<(string File, object Table)> Loaded = new();

    /// <summary>Tables load once in a process, and so are checked once: a host that starts the game again checks only new ones.</summary>
    static int checkedTables;

    /// <summary>Every table that <see cref="DataFile"/> has read, with its file.</summary>
    public static IEnumerable<(string File, object Table)> Tables => Loaded;

    internal static void Remember(string file, object table) => Loaded.Enqueue((file, table));

    /// <summary>Checks every table that has loaded.</summary>
    /// <exception cref="AssetException">Names each fault with its file and entry.</exception>
    public static void CheckAll()
    {
        var tables = Loaded.ToArray();
        Throw([.. tables.Skip(checkedTables).SelectMany(loaded => Faults(loaded.File, loaded.Table))]);
        checkedTables = tables.Length;
    }

    /// <summary>Checks one table, read from <paramref name="file"/>.</summary>
    /// <exception cref="AssetException">Names each fault with its file and entry.</exception>
    public static void Check(string file, object table) => Throw([.. Faults(file, table)]);

    /// <summary>What is wrong in one table, one fault a line, each with its file and entry.</summary>
    public static IEnumerable<string> Faults(string file, object table)
    {
        var faults = new List<string>();
        Walk(table, "$", [], fault => faults.Add($"{file}, at {fault}"));
        return faults;
    }

    static void Throw(string[] faults)
    {
        if (faults.Length > 0)
            throw new AssetException(string.Join(Environment.NewLine, faults));
    }

    static void Walk(object? value, string path, RefersTo[] references, Action<string> fault)
    {
        switch (value)
        {
            case null:
                return;
            case string name:
                foreach (var reference in references)
                {
                    if (!reference.Keys && !reference.Exists(name))
                        fault($"{path}: there is no {reference.What} \"{name}\".");
                }
                return;
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                {
                    string key = Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "";
                    string entryPath = $"{path}.{key}";
                    foreach (var reference in references)
                    {
                        if (reference.Keys && !reference.Exists(key))
                            fault($"{entryPath}: there is no {reference.What} \"{key}\".");
                    }
                    Walk(entry.Value, entryPath, [.. references.Where(reference => !reference.Keys)], fault);
                }
                return;
            case IEnumerable list:
                int index = 0;
                foreach (object? item in list)
                    Walk(item, $"{path}[{index++}]", references, fault);
                return;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || !IsData(type))
            return;

        if (value is ISelfChecking record)
        {
            foreach (string wrong in record.Faults())
                fault($"{path}.{wrong}");
        }

        foreach (var member in Members(type))
        {
            object? memberValue = member switch
            {
                PropertyInfo property => property.GetValue(value),
                FieldInfo field => field.GetValue(value),
                _ => null,
            };
            Walk(memberValue, $"{path}.{JsonNamingPolicy.CamelCase.ConvertName(member.Name)}",
                [.. member.GetCustomAttributes<RefersTo>()], fault);
        }
    }

    /// <summary>Only the game's own records hold references; a picture or a colour holds none.</summary>
    static bool IsData(Type type) =>
        type.Assembly != typeof(References).Assembly && type.Namespace?.StartsWith("Vellmoor", StringComparison.Ordinal) == true;

    /// <summary>
    /// What was read from the file: public fields and stored properties. A computed property is left alone, since it may
    /// reach for the game.
    /// </summary>
    static IEnumerable<MemberInfo> Members(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.Instance).Where(member => member switch
        {
            FieldInfo => true,
            PropertyInfo { GetMethod: { } getter } property =>
                property.GetIndexParameters().Length == 0 && getter.IsDefined(typeof(CompilerGeneratedAttribute)),
            _ => false,
        });
}
