namespace Twinspot.Engine;

/// <summary>
/// The platform's native side of the app, reached by method name with typed arguments
/// (text, 64-bit integer arrays, 32-bit integers): for example "startVibrator" with {0, 100} and -1.
/// </summary>
public interface INativeActivity
{
    void Call(string method, params object[] args);
    T Call<T>(string method, params object[] args);
}
