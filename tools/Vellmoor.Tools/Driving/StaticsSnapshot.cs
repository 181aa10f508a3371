/*
 * Walks from static fields through the objects they reach, with Record and Visit calling each
 * other, and keeps field values and array copies. Restore writes them back into the same objects,
 * so take the snapshot before the state changes.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vellmoor.Tools.Driving;

/// <summary>
/// The static fields of some assemblies, and the objects of their own and the collections that they reach, as they were
/// when it was taken. Restoring puts it all back in place, which is what a new process would start with.
/// </summary>
sealed class StaticsSnapshot
{
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly HashSet<Assembly> assemblies;
    /// <summary>
    /// Compared by reference, so cycles end, while equal but distinct objects are both walked.
    /// </summary>
    readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
    readonly List<(FieldInfo Field, object? Owner, object? Value)> fields = [];
    readonly List<(Array Live, Array Copy)> arrays = [];

    public StaticsSnapshot(params Assembly[] assemblies)
    {
        this.assemblies = [.. assemblies];
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute), false)))
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Static).Where(field => !field.IsLiteral))
            {
                // An open generic type has no single set of statics to read, so a writable one
                // stops the snapshot.
                if (!type.ContainsGenericParameters)
                    Record(field, null);
                else if (!field.IsInitOnly)
                    throw new NotSupportedException($"{type.Name}.{field.Name}: a generic type's statics cannot be restored.");
            }
        }
    }

    public void Restore()
    {
        foreach (var (field, owner, value) in fields)
            field.SetValue(owner, value);
        // A list that grew from 4 to 8 slots has its old array back by now; this refills it.
        foreach (var (live, copy) in arrays)
            Array.Copy(copy, live, copy.Length);
    }

    void Record(FieldInfo field, object? owner)
    {
        object? value = field.GetValue(owner);
        // A readonly field is not reassigned, but its object is still visited. A struct owner is a
        // boxed copy, so the field or array holding the struct restores it whole.
        if (!field.IsInitOnly && owner is not ValueType)
            fields.Add((field, owner, value));
        Visit(value);
    }

    void Visit(object? value)
    {
        if (value is null || !MayHoldState(value.GetType()) || !seen.Add(value))
            return;

        if (value is Array array)
        {
            arrays.Add((array, (Array)array.Clone()));
            foreach (object? element in array)
                Visit(element);
            return;
        }
        // Reflection on a derived type omits its bases' private fields, so each level is read in
        // turn.
        for (var type = value.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
                Record(field, value);
        }
    }

    /// <summary>
    /// Other objects get only the reference to them restored, not their contents.
    /// </summary>
    bool MayHoldState(Type type) =>
        !type.IsEnum && !type.IsSubclassOf(typeof(Delegate)) && (type.IsArray || assemblies.Contains(type.Assembly)
            || type.IsAssignableTo(typeof(ITuple))
            || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true);
}
