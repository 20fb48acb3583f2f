using System.Collections;
using System.Reflection;

namespace Twinspot.Engine;

/// <summary>Anything attached to a node: widgets, buttons and behaviours.</summary>
public abstract class Component
{
    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>First half of copying a tree: an unlinked copy of this component for <paramref name="target"/>.</summary>
    internal Component ShallowCopyFor(Node target)
    {
        var copy = (Component)MemberwiseClone();
        copy.Node = target;
        return copy;
    }

    /// <summary>
    /// Second half: references to nodes and components inside the copied tree are redirected to their copies,
    /// and lists and arrays are copied so a template never shares them with its copies.
    /// </summary>
    internal void RemapFrom(Component original, IReadOnlyDictionary<object, object> map)
    {
        for (var type = GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(original);
                if (value == null) continue;
                if (value is Node || value is Component)
                    field.SetValue(this, map.TryGetValue(value, out var mapped) ? mapped : value);
                else if (value is IList list && field.FieldType.IsGenericType)
                    field.SetValue(this, CopyList(list, field.FieldType, map));
                else if (value is Array array && !array.GetType().GetElementType()!.IsPrimitive)
                    field.SetValue(this, CopyArray(array, map));
            }
        }
        OnCloned(original);
    }

    private static IList CopyList(IList source, Type listType, IReadOnlyDictionary<object, object> map)
    {
        var result = (IList)Activator.CreateInstance(listType)!;
        foreach (var item in source) result.Add(item != null && map.TryGetValue(item, out var m) ? m : item);
        return result;
    }

    private static Array CopyArray(Array source, IReadOnlyDictionary<object, object> map)
    {
        var result = (Array)source.Clone();
        for (var i = 0; i < result.Length; i++)
        {
            var item = result.GetValue(i);
            if (item != null && map.TryGetValue(item, out var m)) result.SetValue(m, i);
        }
        return result;
    }

    /// <summary>Hook for state that must not be shared between a template and its copies.</summary>
    protected virtual void OnCloned(Component original) { }
}
