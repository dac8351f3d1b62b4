using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hexpop.Engine;

/// <summary>
/// Deep clone of an object tree: objects, components and their field values. References that point
/// into the cloned tree (objects, transforms, components, also inside lists and arrays) are remapped
/// to the copies; references outside the tree are kept. Lists and arrays are copied, so the clone
/// never shares a mutable container with its source. Delegates and other reference types are shared.
/// </summary>
static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject source)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(source, null, map);
        foreach (var pair in map.ToArray())
            if (pair.Value is Component c) Remap(c, map);
        return copy;
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null) copy.Transform.SetParent(parent.Transform, false);
        foreach (var component in source.components)
        {
            if (component.removed) continue;
            var clone = component.ShallowCopy();
            clone.ResetEngineState();
            clone.Owner = copy;
            copy.components.Add(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.Owner, copy, map);
        return copy;
    }

    static void Remap(Component clone, Dictionary<object, object> map)
    {
        foreach (var field in Fields(clone.GetType()))
        {
            var value = field.GetValue(clone);
            if (value == null) continue;
            var mapped = MapValue(value, field.FieldType, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(clone, mapped);
        }
        clone.InvokeCloned();
    }

    static object MapValue(object value, Type declared, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var inside)) return inside;
        if (value is string || value is Delegate || value.GetType().IsValueType) return value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var item = copy.GetValue(i);
                if (item != null) copy.SetValue(MapValue(item, item.GetType(), map), i);
            }
            return copy;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(item == null ? null : MapValue(item, item.GetType(), map));
            return list;
        }
        return value;
    }

    /// <summary>
    /// The fields of a component type that may hold something to remap. A field of a value type, a
    /// string or a delegate is left as the copy has it (<see cref="MapValue"/> keeps such values), so
    /// it is not read: a burst of new effects in one frame no longer boxes every number of every copy.
    /// </summary>
    static FieldInfo[] Fields(Type type)
    {
        if (fieldCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayRemap(field.FieldType)) fields.Add(field);
        return fieldCache[type] = fields.ToArray();
    }

    static bool MayRemap(Type declared) =>
        !declared.IsValueType && declared != typeof(string) && !typeof(Delegate).IsAssignableFrom(declared);
}
