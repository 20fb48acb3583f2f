using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>
/// The play screen's code compiled ahead while the menu idles: the first level start of a run otherwise compiles well
/// over a hundred methods in its own frame.
/// </summary>
internal static class PlayScreenCode
{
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
        CodeAhead.Compile(types);
    }
}
