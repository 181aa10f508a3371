using System.Collections.Concurrent;
using System.Reflection;

namespace Vellmoor.Server.Backend.Functions;

/// <summary>
/// The enumerations of a request record. The wire reads an enumeration by its name or by its number, and a number is
/// read whether or not it names a value; a handler that compares with one value and takes every other as the rest
/// would act on a value that does not exist. A record whose enumeration names none of its kind is refused before any
/// handler sees it.
/// </summary>
static class Enumerations
{
    static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    /// <exception cref="FunctionFailure">An enumeration of the record holds a number that names no value.</exception>
    public static void Check(object record)
    {
        foreach (var member in Members.GetOrAdd(record.GetType(), EnumerationsOf))
        {
            var value = member is FieldInfo field ? field.GetValue(record) : ((PropertyInfo)member).GetValue(record);
            if (value is not null && !Enum.IsDefined(value.GetType(), value))
                throw FunctionFailure.Invalid(
                    $"{member.Name} is one of {string.Join(", ", Enum.GetNames(value.GetType()))}, not {Convert.ToInt64(value, null)}.");
        }
    }

    /// <summary>What the wire reads of a record's enumerations: its public fields and settable properties of that kind.</summary>
    static MemberInfo[] EnumerationsOf(Type type)
    {
        static bool IsEnum(Type t) => (Nullable.GetUnderlyingType(t) ?? t).IsEnum;
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        return
        [
            .. type.GetFields(Public).Where(f => IsEnum(f.FieldType) && !f.IsInitOnly),
            .. type.GetProperties(Public).Where(p => IsEnum(p.PropertyType) && p.CanWrite && p.GetIndexParameters().Length == 0),
        ];
    }
}
