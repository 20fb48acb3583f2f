namespace Twinspot.Engine;

/// <summary>
/// The behaviours a level bundle may hold, by the type name written in the bundle. The game registers
/// its own (for example "LevelItem") before loading bundles; the content tool registers the same names.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Func<Component>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<Type, string> Names = new();

    public static void Register(string typeName, Func<Component> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        var type = factory().GetType();
        lock (Factories)
        {
            Factories[typeName] = factory;
            Names[type] = typeName;
        }
    }

    public static void Register<T>(string typeName) where T : Component, new() => Register(typeName, () => new T());

    public static bool IsRegistered(string typeName)
    {
        lock (Factories) return Factories.ContainsKey(typeName);
    }

    internal static Component? Create(string typeName)
    {
        Func<Component>? factory;
        lock (Factories) Factories.TryGetValue(typeName, out factory);
        return factory?.Invoke();
    }

    internal static string? NameOf(Type type)
    {
        lock (Factories) return Names.TryGetValue(type, out var name) ? name : null;
    }
}
