/// <summary>
/// How long to wait before loading an advert again after a failed load: 5 s, doubling with each failure
/// in a row, never more than a minute; a successful load starts the count again.
/// </summary>
public sealed class LoadRetryDelay
{
    public const float FirstSeconds = 5f;
    public const float MostSeconds = 60f;

    private float _next = FirstSeconds;

    /// <summary>The wait before the retry of the failure just reported.</summary>
    public float Next()
    {
        var wait = _next;
        _next = Math.Min(_next * 2, MostSeconds);
        return wait;
    }

    public void Reset() => _next = FirstSeconds;
}
