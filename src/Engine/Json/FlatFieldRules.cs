/*
 * Reshapes the contract System.Text.Json builds for each type, as the modifier FlatJson passes to
 * JsonSetup.CreateOptions. Apply filters and reorders an object's members, then has ReplaceNulls
 * wrap each accessor with the factory EmptyValueFactory picks for the member's type.
 * FlatJson.Overwrite calls the same wrapped setters, so both ways of reading treat null alike.
 */
using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Quorvel.Engine.Json;

/// <summary>
/// Shapes record contracts for the flat form: public fields only, in declaration order (base class first),
/// and no nulls: a missing text, list or nested record is written and read as "", [] or an object of defaults.
/// </summary>
internal static class FlatFieldRules
{
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        // Depth sorts first because metadata tokens give declaration order only within one type.
        // ToList must run before the Clear below, which would otherwise empty the query's source.
        var fields = typeInfo.Properties
            .Where(member => member.AttributeProvider is FieldInfo)
            .OrderBy(member => InheritanceDepth(((FieldInfo)member.AttributeProvider!).DeclaringType))
            .ThenBy(member => ((FieldInfo)member.AttributeProvider!).MetadataToken)
            .ToList();

        typeInfo.Properties.Clear();
        for (var index = 0; index < fields.Count; index++)
        {
            var field = fields[index];
            field.Order = index;
            ReplaceNulls(field);
            typeInfo.Properties.Add(field);
        }
    }

    private static int InheritanceDepth(Type? type)
    {
        // object has depth 0 and a class directly under it 1, so base fields sort first.
        var depth = 0;
        for (var current = type?.BaseType; current is not null; current = current.BaseType)
        {
            depth++;
        }

        return depth;
    }

    private static void ReplaceNulls(JsonPropertyInfo field)
    {
        var makeEmpty = EmptyValueFactory(field.PropertyType);
        if (makeEmpty is null)
        {
            return;
        }

        // Captured in a local, since a lambda calling field.Get would call itself.
        var get = field.Get;
        if (get is not null)
        {
            field.Get = owner => get(owner) ?? makeEmpty();
        }

        var set = field.Set;
        if (set is not null)
        {
            field.Set = (owner, value) => set(owner, value ?? makeEmpty());
        }
    }

    private static Func<object>? EmptyValueFactory(Type type)
    {
        if (type == typeof(string))
        {
            return () => "";
        }

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            return () => Array.CreateInstance(elementType, 0);
        }

        if (type.IsClass && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return () => Activator.CreateInstance(type)!;
        }

        // Value types, interfaces and classes without a public parameterless constructor keep
        // their nulls.
        return null;
    }
}
