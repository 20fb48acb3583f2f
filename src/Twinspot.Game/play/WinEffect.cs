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
    /// <summary>
    /// Each praise child's own place, as an offset from the centre, set in the template: a child with a place
    /// swells there and drifts a little, so the praise pictures of one win never pile onto each other or the
    /// title ribbon. A child without one flies from the centre to a random point above it.
    /// </summary>
    public List<Vector2> _praisePlaces = new();
    /// <summary>The praise pictures' largest scale.</summary>
    public float _praiseScale = 2f;

    private const float PraiseDrift = 30f;

    protected override void Start()
    {
        var random = Platform.Random;
        if (_sprites.Count > 0) _imgSprite = _sprites[random.Next(_sprites.Count)];
        Fling(_ribbon1, -200, 600, new[] { Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX });
        Fling(_ribbon2, -600, 200, new[] { Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitZ });
        for (var i = 0; i < _praise1.ChildCount; i++)
        {
            var piece = _praise1.Children[i];
            if (piece.GetComponent<Image>() is { } image) image.Sprite = _imgSprite;
            piece.SetUniformScale(0);
            if (i < _praisePlaces.Count)
            {
                var place = _praisePlaces[i];
                piece.Position = new Vector3(Common.centerPos + place, 0);
                piece.TweenMove(Around(random, place.X - PraiseDrift, place.X + PraiseDrift, place.Y - PraiseDrift, place.Y + PraiseDrift), 2.5f);
            }
            else
            {
                piece.TweenMove(Around(random, -350, 350, 0, 650), 2.5f);
            }
            Tween.Sequence().Append(piece.TweenScale(_praiseScale, 1.25f)).Append(piece.TweenScale(0f, 1.25f)).SetTarget(piece);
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
