using Twinspot.Engine;

namespace Twinspot.Game.Tests.Services;

/// <summary>A fresh headless engine with none of the game's singletons yet, its log captured. Dispose it to end the game.</summary>
internal sealed class ServicesHost : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CapturingLogSink Log = new();

    public ServicesHost(HostServices? services = null)
    {
        services ??= new HostServices();
        Host = new HeadlessHost(services with { LogSinks = [.. services.LogSinks, Log] });
    }

    /// <summary>Attaches a node carrying <typeparamref name="T"/> to the scene, which creates the behaviour.</summary>
    public T Add<T>(Action<T>? setUp = null) where T : Behaviour, new()
    {
        var node = new Node(typeof(T).Name);
        var behaviour = new T();
        setUp?.Invoke(behaviour);
        node.AddComponent(behaviour);
        Platform.Scene.Add(node);
        return behaviour;
    }

    /// <summary>Makes the game's packaged configs, the language table among them, available as the game does.</summary>
    public void InstallLanguageTable() => Platform.Resources.AddEmbeddedTexts(typeof(Language).Assembly);

    public void Dispose() => Host.Dispose();
}
