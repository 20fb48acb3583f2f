using System.Collections.Concurrent;
using System.Reflection;

namespace Twinspot.Engine;

/// <summary>Remembers which behaviour types override the frame moment, so idle ones cost nothing per frame.</summary>
internal static class UpdateOverride
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Has(Behaviour b) => Cache.GetOrAdd(b.GetType(), static t =>
        t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour));
}
