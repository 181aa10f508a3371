/*
 * Reflects over the exported types of the assembly holding VyxBaseResult and gives each
 * constructible class a theory row. Closed selects the classes, All keeps them, Records hands them
 * to the theory and Fill builds a sample recursively from the serializer's own contract. JSON
 * texts are compared, not objects, so the records need no equality of their own. A new public
 * record with a parameterless constructor joins the table by itself.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vyx.Records.Tests.Records;

/// <summary>Every record of the project, filled in every member, is written, read and written again to the same text.</summary>
public sealed class RoundTripTests
{
    /// <summary>
    /// The 125 milliseconds expose a reader that drops the fraction, since the second text would
    /// then differ.
    /// </summary>
    static readonly DateTime When = new(2026, 5, 6, 7, 8, 9, 125, DateTimeKind.Utc);

    /// <summary>
    /// Ordinal sorting by full name keeps the row order independent of culture and reflection
    /// order; OfType drops the nulls that Closed returns.
    /// </summary>
    static readonly List<Type> All = [.. typeof(VyxBaseResult).Assembly.GetExportedTypes()
        .OrderBy(t => t.FullName, StringComparer.Ordinal).Select(Closed).OfType<Type>()];

    public static TheoryData<Type> Records() => [.. All];

    /// <summary>
    /// Returns the type to test, or null to skip it. Static classes count as abstract here and are
    /// skipped too. An open generic is closed over VyxProfileTask, so one with two parameters or an
    /// unmet constraint would throw while the table is built.
    /// </summary>
    static Type? Closed(Type type)
    {
        if (!type.IsClass || type.IsAbstract || typeof(Attribute).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return null;
        var closed = type.IsGenericTypeDefinition ? type.MakeGenericType(typeof(VyxProfileTask)) : type;
        return closed.GetConstructor(Type.EmptyTypes) is null ? null : closed;
    }

    [Fact]
    public void The_table_holds_every_family()
    {
        // Guards the filter: if it began to skip records, the theory would still pass with fewer
        // rows.
        Assert.True(All.Count > 500, $"only {All.Count} records");
        Assert.Contains(typeof(FunctionClanTransferItemRequest), All);
        Assert.Contains(typeof(VyxGetTitleDataResult<VyxProfileTask>), All);
        Assert.Contains(typeof(TaskExecuteEventMembersOfTopClansEvent), All);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_comes_back_as_it_went(Type type)
    {
        object record = Fill(type, depth: 0)!;
        string json = JsonPlugin.ToJson(record);
        object back = System.Text.Json.JsonSerializer.Deserialize(json, type, JsonPlugin.Options)!;

        Assert.Equal(json, JsonPlugin.ToJson(back));
        // Equal texts cannot reveal a member that was never written, because it would be missing
        // from both. So each member with a getter and a setter is looked up by its JSON name.
        foreach (var property in JsonPlugin.Options.GetTypeInfo(type).Properties)
            if (property is { Get: not null, Set: not null })
                Assert.Contains($"\"{property.Name}\":", json);
    }

    static object? Fill(Type type, int depth)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        if (underlying == typeof(string))
            return "text";
        if (underlying == typeof(bool))
            return true;
        // The conditional has type double, so 7 starts as 7.0 and is then converted to the integer
        // type asked for.
        if (underlying == typeof(int) || underlying == typeof(long) || underlying == typeof(uint) || underlying == typeof(double)
            || underlying == typeof(float))
            return Convert.ChangeType(underlying == typeof(double) || underlying == typeof(float) ? 1.5 : 7, underlying);
        if (underlying == typeof(DateTime))
            return When;
        if (underlying == typeof(TimeSpan))
            return TimeSpan.FromSeconds(90);
        // Values come sorted, so the last is the greatest and differs from the default when the
        // enum has several values.
        if (underlying.IsEnum)
            return Enum.GetValues(underlying).GetValue(Enum.GetValues(underlying).Length - 1);
        if (underlying == typeof(object))
            return "value";
        if (typeof(JsonNode).IsAssignableFrom(underlying))
            return JsonNode.Parse("""{"a":[1,"b"]}""");
        // Stops types that contain themselves. Scalars are handled above, so at depth 4 a string
        // is still filled while a record or collection becomes null.
        if (depth > 3)
            return null;
        if (underlying.IsArray)
        {
            var array = Array.CreateInstance(underlying.GetElementType()!, 1);
            array.SetValue(Fill(underlying.GetElementType()!, depth + 1), 0);
            return array;
        }
        if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(underlying)!;
            list.Add(Fill(underlying.GetGenericArguments()[0], depth + 1));
            return list;
        }
        if (underlying.IsGenericType && underlying.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var map = (IDictionary)Activator.CreateInstance(underlying)!;
            var (key, value) = (underlying.GetGenericArguments()[0], underlying.GetGenericArguments()[1]);
            map.Add(key == typeof(string) ? "key" : Fill(key, depth + 1)!, Fill(value, depth + 1));
            return map;
        }
        // Covers interfaces as well, which also cannot be instantiated.
        if (underlying.IsAbstract)
            return null;

        object record = Activator.CreateInstance(underlying)!;
        // Walks the serializer's contract, where a member may be a field or a property, hence the
        // two ways of finding its type.
        foreach (var property in JsonPlugin.Options.GetTypeInfo(underlying).Properties)
            if (property.Set is not null && property.AttributeProvider is MemberInfo member)
                property.Set(record, Fill(member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType, depth + 1));
        return record;
    }
}
