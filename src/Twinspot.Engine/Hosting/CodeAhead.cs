using System.Reflection;
using System.Runtime.CompilerServices;

namespace Twinspot.Engine;

/// <summary>
/// Compiles code on a worker before it first runs, so the frame that first needs it (a screen's first showing) does
/// not compile it while the player waits. Compiling runs nothing: no state anywhere changes.
/// </summary>
public static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every method and constructor of the types, and of their lambdas' closures, on a worker.</summary>
    public static Task Compile(IEnumerable<Type> types)
    {
        var list = types.ToList();
        return Task.Run(() =>
        {
            foreach (var type in list) CompileType(type);
        });
    }

    private static void CompileType(Type type)
    {
        if (type.ContainsGenericParameters) return;
        // The methods of a generic type are compiled for its type arguments.
        var arguments = Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle);
        foreach (var method in type.GetMethods(Declared))
            if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle, arguments);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor.MethodHandle, arguments);
        if (!type.IsGenericType)
            foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic)) CompileType(nested);
    }

    private static void Prepare(RuntimeMethodHandle method, RuntimeTypeHandle[] typeArguments)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method, typeArguments);
        }
        // A method the runtime will not compile ahead (an extern one, say) is compiled when first run, as ever.
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException)
        {
        }
    }
}
