using System.Numerics;
using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>The win celebration: ribbon pieces flung up and spun away, praise pictures swelling and fading.</summary>
public sealed class WinEffect : Behaviour
{
    public Node _ribbon1 = null!;
    public Node _ribbon2 = null!;
    public Node _praise1 = null!;
    public List<Sprite> _sprites = new();
    public Sprite? _imgSprite;

    protected override void Start()
    {
        var random = Platform.Random;
        if (_sprites.Count > 0) _imgSprite = _sprites[random.Next(_sprites.Count)];
        Fling(_ribbon1, -200, 600, new[] { Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX });
        Fling(_ribbon2, -600, 200, new[] { Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitZ });
        foreach (var piece in _praise1.Children)
        {
            if (piece.GetComponent<Image>() is { } image) image.Sprite = _imgSprite;
            piece.SetUniformScale(0);
            piece.TweenMove(Around(random, -350, 350, 0, 650), 2.5f);
            Tween.Sequence().Append(piece.TweenScale(2f, 1.25f)).Append(piece.TweenScale(0f, 1.25f)).SetTarget(piece);
        }
    }

    /// <summary>axes[k]: the world axis the k-th draw turns a piece about; +z points out of the screen.</summary>
    private static void Fling(Node group, float minDx, float maxDx, Vector3[] axes)
    {
        var random = Platform.Random;
        foreach (var piece in group.Children)
        {
            piece.TweenMove(Around(random, minDx, maxDx, 100, 800), 1f);
            piece.TweenRotate(axes[random.Next(3)] * 360f, 1.5f, RotateMode.WorldAxisAdd);
            Tween.Sequence().Append(piece.TweenScale(1.1f, 0.75f)).Append(piece.TweenScale(0f, 0.75f)).SetTarget(piece);
        }
    }

    private static Vector3 Around(Random random, float minDx, float maxDx, float minDy, float maxDy)
    {
        var dx = minDx + (float)random.NextDouble() * (maxDx - minDx);
        var dy = minDy + (float)random.NextDouble() * (maxDy - minDy);
        return new Vector3(Common.centerPos.X + dx, Common.centerPos.Y + dy, 0);
    }
}
