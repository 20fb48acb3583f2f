namespace Twinspot.Engine;

/// <summary>Runs every playing tween once a frame, in the order they were made.</summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();

    internal void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>
    /// Advances the tweens that exist when the pass begins; tweens made by callbacks during it start next frame.
    /// Steps of sequences are advanced by their sequence, not here.
    /// </summary>
    public void Update(float dt)
    {
        var count = _tweens.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (tween.Parent == null && tween.IsPlaying) tween.Advance(dt);
            }
        }
        finally
        {
            _tweens.RemoveAll(static t => t.Parent != null || !t.IsPlaying);
        }
    }

    /// <summary>
    /// True when every playing tween repeats for ever (a pulsing button, a rocking star, the backdrop's drift):
    /// the screen only idles, and nothing the player started is moving.
    /// </summary>
    public bool OnlyEndlessLoopsPlaying
    {
        get
        {
            foreach (var tween in _tweens)
                if (tween.Parent == null && tween.IsPlaying && tween.LoopCount != -1) return false;
            return true;
        }
    }

    /// <summary>Stops every playing tween with this tag where it stands, with no completion.</summary>
    public void Kill(string tag)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && tween.TagName == tag) tween.Kill();
        }
    }

    /// <summary>How many playing tweens animate this node, themselves or through a step.</summary>
    public int CountPlaying(Node node) => _tweens.Count(t => t.Parent == null && t.IsPlaying && t.Involves(node));

    /// <summary>Stops, where they stand, the tweens that animate this node themselves or through a step.</summary>
    public void KillTarget(Node node)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.Parent == null && tween.IsPlaying && tween.Involves(node)) tween.Kill();
        }
    }
}
