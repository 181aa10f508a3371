using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Vyx.Records.Records;

namespace Vellmoor.Server.Tests.Refusals;

/// <summary>One bad request: what it tries, and the function parameter that carries it.</summary>
/// <param name="Kind">What sort of input it is, as the table of expectations names it ("negative", "sql"...).</param>
/// <param name="Field">The member it spoils, or the empty text when it spoils the whole record.</param>
sealed record BadInput(string Kind, string Field, JsonNode? Parameter)
{
    public override string ToString() => Field.Length == 0 ? Kind : $"{Kind} in {Field}";
}

/// <summary>
/// The bad requests for a request record, made from its members by their types, so that a function reached later is
/// walked as soon as its record is known: for each member in turn, its bad values with every other member left out.
/// </summary>
static class BadInputs
{
    public const string LongText = "long text";

    static readonly string Long = new('w', 5000);

    static readonly (string Kind, JsonNode? Value)[] Texts =
    [
        ("empty text", ""),
        (LongText, Long),
        ("rich text", "<color=#f00><b>Sir</b></color><sprite=1><size=200>"),
        ("sql", "x'); DROP TABLE accounts; --"),
    ];

    static readonly (string Kind, JsonNode? Value)[] Numbers =
    [
        ("negative", -1),
        ("zero", 0),
        ("huge", 2147483647),
        ("huge", 9223372036854775807L),
        ("huge", 1e308),
        ("not a number", "12 gold"),
    ];

    /// <summary>Every member of the record, each spoilt in each way its type allows; then the record spoilt whole.</summary>
    public static IEnumerable<BadInput> For(Type record, string ownProfile)
    {
        yield return new("missing fields", "", new JsonObject());
        yield return new("no record", "", null);
        yield return new("not a record", "", JsonValue.Create("{\"ProfileID\":"));
        yield return new("not a record", "", new JsonArray(1, 2));
        var members = Members(record).ToList();
        foreach (var field in members)
        {
            foreach (var (kind, value) in Values(field.Type))
            {
                var parameter = new JsonObject { [nameof(FunctionBaseRequest.ProfileID)] = ownProfile };
                parameter[field.Name] = value?.DeepClone();
                yield return new(kind, field.Name, parameter);
            }
        }
        // Then each kind in every member at once, so that no empty member is refused before the spoilt one is read.
        foreach (var kind in members.SelectMany(field => Values(field.Type)).Select(value => value.Kind).Distinct())
        {
            var parameter = new JsonObject();
            foreach (var field in members)
            {
                if (Values(field.Type).FirstOrDefault(value => value.Kind == kind) is { Kind: not null } value)
                    parameter[field.Name] = value.Value?.DeepClone();
            }
            if (members.Count > 1 && parameter.Count > 1)
            {
                parameter[nameof(FunctionBaseRequest.ProfileID)] = ownProfile;
                yield return new(kind, "every member", parameter);
            }
        }
    }

    /// <summary>The record's members as they travel: public fields and settable properties.</summary>
    static IEnumerable<(string Name, Type Type)> Members(Type record)
    {
        foreach (var field in record.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly)
                yield return (field.Name, field.FieldType);
        }
        foreach (var property in record.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanWrite)
                yield return (property.Name, property.PropertyType);
        }
    }

    static IEnumerable<(string Kind, JsonNode? Value)> Values(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        yield return ("null", null);
        if (type == typeof(string))
        {
            foreach (var text in Texts)
                yield return text;
        }
        else if (type.IsEnum)
        {
            yield return ("wrong enumeration", "NO_SUCH_VALUE");
            yield return ("wrong enumeration", 9999);
            yield return ("negative", -1);
        }
        else if (type == typeof(bool))
        {
            yield return ("not a truth value", "perhaps");
        }
        else if (type.IsPrimitive || type == typeof(decimal))
        {
            foreach (var number in Numbers)
                yield return number;
        }
        else if (type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan))
        {
            yield return ("not a time", "yesterday at noon");
            yield return ("negative", -1);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            yield return ("empty list", new JsonObject());
            foreach (var (kind, value) in Values(type.GetGenericArguments()[1]))
            {
                if (value is not null)
                    yield return (kind + " in a list", new JsonObject { ["key"] = value.DeepClone() });
            }
            foreach (var (kind, key) in Texts)
                yield return (kind + " in a key", new JsonObject { [(string)key!] = "1" });
        }
        else if (Element(type) is { } element)
        {
            yield return ("empty list", new JsonArray());
            foreach (var (kind, value) in Values(element))
            {
                if (value is not null)
                    yield return (kind + " in a list", new JsonArray(value.DeepClone()));
            }
            yield return ("not a list", "[1,2");
        }
        else if (type.IsClass)
        {
            yield return ("empty record", new JsonObject());
            yield return ("not a record", "{}");
        }
    }

    /// <summary>The element type of a list or the value type of a dictionary, whose keys are texts.</summary>
    static Type? Element(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (!type.IsGenericType || !typeof(IEnumerable).IsAssignableFrom(type))
            return null;
        var arguments = type.GetGenericArguments();
        return arguments[^1];
    }
}
