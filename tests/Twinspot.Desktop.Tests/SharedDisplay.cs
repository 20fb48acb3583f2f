namespace Twinspot.Desktop.Tests;

/// <summary>
/// One Xvfb server for all the tests of a class, started by the first test that asks for it, so that test
/// (and each after it) skips with the reason when Xvfb is missing.
/// </summary>
public sealed class SharedDisplay : IDisposable
{
    private readonly Lazy<XvfbServer> _server = new(XvfbServer.Start);

    public XvfbServer Server => _server.Value;

    /// <summary>
    /// A fresh folder for one test's screenshots and saves, left in place afterwards so the pictures can be looked at.
    /// Each checkout has its own, so two checkouts testing at once on one machine do not overwrite each other's pictures.
    /// </summary>
    public static string FolderFor(string test)
    {
        var folder = Path.Combine(Path.GetTempPath(), "twinspot-window-tests", CheckoutKey, test);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string CheckoutKey { get; } =
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(AppContext.BaseDirectory)))[..8].ToLowerInvariant();

    public void Dispose()
    {
        if (_server.IsValueCreated) _server.Value.Dispose();
    }
}
