namespace Twinspot.Engine;

/// <summary>No native side: calls do nothing and results are the type's default.</summary>
public sealed class SilentNativeActivity : INativeActivity
{
    public void Call(string method, params object[] args) { }
    public T Call<T>(string method, params object[] args) => default!;
}
