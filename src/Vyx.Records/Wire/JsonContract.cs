using System.Collections;
using System.Reflection;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vyx.Records.Wire;

/// <summary>How the two JSON profiles lay a record out: which members, in what order, written as what type.</summary>
static class JsonContract
{
    /// <summary>The wire: public fields and settable properties, base members first, each by the value's own type.</summary>
    public static void Wire(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        Order(info);
        foreach (var property in info.Properties)
            if (property.CustomConverter is null && ByValue(property.PropertyType) is { } converter)
                property.CustomConverter = (JsonConverter)Activator.CreateInstance(converter)!;
    }

    /// <summary>The converter that writes a member, or its elements, by the values' own types; none when nothing can derive.</summary>
    static Type? ByValue(Type type)
    {
        if (WritesByValue(type))
            return typeof(RuntimeTypeConverter<>).MakeGenericType(type);
        if (type.IsArray && WritesByValue(type.GetElementType()!))
            return typeof(RuntimeElementsConverter<,>).MakeGenericType(type, type.GetElementType()!);
        if (!type.IsGenericType)
            return null;
        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        if (definition == typeof(List<>) && WritesByValue(arguments[0]))
            return typeof(RuntimeElementsConverter<,>).MakeGenericType(type, arguments[0]);
        if (definition == typeof(Dictionary<,>) && arguments[0] == typeof(string) && WritesByValue(arguments[1]))
            return typeof(RuntimeValuesConverter<,>).MakeGenericType(type, arguments[1]);
        return null;
    }

    /// <summary>The wire as a log may show it: members that carry a secret are left out.</summary>
    public static void Log(JsonTypeInfo info)
    {
        Wire(info);
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider?.IsDefined(typeof(SecretAttribute), inherit: true) == true)
                info.Properties.RemoveAt(i);
    }

    /// <summary>The engine's own reader and writer see public fields and nothing else.</summary>
    public static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo)
                info.Properties.RemoveAt(i);
        Order(info);
    }

    static bool WritesByValue(Type type) =>
        type.IsClass && !type.IsSealed && type != typeof(object) && !typeof(IEnumerable).IsAssignableFrom(type)
        && !typeof(System.Text.Json.Nodes.JsonNode).IsAssignableFrom(type);

    /// <summary>
    /// Base members come first, then each derived class's, in the order they are declared. An auto-property sits where
    /// its hidden field does, so fields and properties keep their written order.
    /// </summary>
    static void Order(JsonTypeInfo info)
    {
        var ranked = new List<(int Depth, int Token, JsonPropertyInfo Property)>();
        foreach (var property in info.Properties)
        {
            var member = property.AttributeProvider as MemberInfo;
            var declaring = member?.DeclaringType ?? info.Type;
            ranked.Add((Depth(declaring), Token(member), property));
        }
        ranked.Sort((a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Token.CompareTo(b.Token));
        for (int i = 0; i < ranked.Count; i++)
            ranked[i].Property.Order = i;
    }

    static int Depth(Type type)
    {
        int depth = 0;
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            depth++;
        return depth;
    }

    static int Token(MemberInfo? member) => member switch
    {
        FieldInfo field => field.MetadataToken,
        PropertyInfo property => property.DeclaringType?.GetField($"<{property.Name}>k__BackingField",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)?.MetadataToken
            ?? int.MaxValue / 2 + property.MetadataToken % (int.MaxValue / 2),
        _ => int.MaxValue,
    };
}
