using System.Reflection;
using System.Runtime.CompilerServices;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// The play screen's code compiled ahead, on a worker while the menu idles: the first level start of a run otherwise
/// compiles well over a hundred methods in its own frame. Compiling runs nothing, so nothing in the game changes.
/// </summary>
internal static class PlayScreenCode
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static int _started;

    /// <summary>Once a run: the behaviours of the play screen and of a level's copies, with what they call as a level starts.</summary>
    public static void CompileAhead(Node screen)
    {
        if (Interlocked.Exchange(ref _started, 1) == 1) return;
        var types = new HashSet<Type>
        {
            typeof(LevelItem), typeof(LevelResume), typeof(UserData), typeof(SoundManager), typeof(Dictionary<SoundType, AudioClip>),
            typeof(GraphicTweens), typeof(NodeTweens), typeof(Sequence), typeof(EventSystem), typeof(Button),
        };
        foreach (var node in screen.SelfAndDescendants())
            foreach (var component in node.Components)
                types.Add(component.GetType());
        Task.Run(() =>
        {
            foreach (var type in types) Compile(type);
        });
    }

    private static void Compile(Type type)
    {
        if (type.ContainsGenericParameters) return;
        // The methods of a generic type are compiled for its type arguments.
        var arguments = Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle);
        foreach (var method in type.GetMethods(Declared))
            if (!method.IsAbstract && !method.ContainsGenericParameters) Prepare(method.MethodHandle, arguments);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor.MethodHandle, arguments);
        // The lambdas' closures.
        if (!type.IsGenericType)
            foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic)) Compile(nested);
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
