/*
 * Checks the calls the game sends to the native Android side: method name, argument values and
 * argument types. Each test runs on a headless host whose native activity records calls, and the
 * last one swaps in an activity that throws. No game scene is built, since the bridge methods are
 * static and need only the host's services.
 */
using Twinspot.Engine;
using Twinspot.Engine.Testing;

namespace Twinspot.Game.Tests;

public sealed class DeviceBridgeTests : IDisposable
{
    private readonly RecordingNativeActivity _native = new();
    private readonly HeadlessHost _host;

    public DeviceBridgeTests() => _host = new HeadlessHost(new HostServices { NativeActivity = _native });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void VibratorAsksForOneShortPulseWithTheNativeArgumentTypes()
    {
        AppToSystem.Vibrator();

        var (method, args) = Assert.Single(_native.Calls);
        Assert.Equal("startVibrator", method);
        Assert.Equal(2, args.Length);
        // Arguments travel as plain objects, so their runtime type is part of the contract. IsType
        // is exact: an int array with the same numbers would fail.
        Assert.Equal(new long[] { 0, 100 }, Assert.IsType<long[]>(args[0]));
        Assert.Equal(-1, Assert.IsType<int>(args[1]));
    }

    [Fact]
    public void ComposeEmailWritesToTheSupportAddressAboutTheProduct()
    {
        AppToSystem.ComposeEmail();

        var (method, args) = Assert.Single(_native.Calls);
        Assert.Equal("composeEmail", method);
        Assert.Equal(new object[] { CommonConfigs.EmailPath, "Email from the " + CommonConfigs.ProductName }, args);
    }

    [Fact]
    public void ShareGameOffersTheStoreLinkAndTheTabletTestTakesNothing()
    {
        AppToSystem.ShareGame();
        AndroidSDKBridge.JudgePad();

        Assert.Equal("shareGame", _native.Calls[0].Method);
        // The link is read from the current settings, so the test follows the configured value.
        Assert.Equal(new object[] { GameSettings.Current["AppUrl"] }, _native.Calls[0].Args);
        Assert.Equal("isPad", _native.Calls[1].Method);
        Assert.Empty(_native.Calls[1].Args);
    }

    [Fact]
    public void AFailingNativeMethodIsLoggedAndTheGameGoesOn()
    {
        var errors = new CapturingLogSink();
        Dispose(); // this test's own game, on a native side that fails
        using var host = new HeadlessHost(new HostServices { NativeActivity = new MissingMethods(), LogSinks = [errors] });

        AppToSystem.Vibrator();

        // Getting here at all shows that the exception didn't escape Vibrator; its message must
        // end up in the error line.
        Assert.Contains(errors.Entries, l => l.Level == LogLevel.Error && l.Message == "native call \"startVibrator\" failed: no such method");
    }

    /// <summary>
    /// Both overloads throw, so a call fails whether or not it expects a result.
    /// </summary>
    private sealed class MissingMethods : INativeActivity
    {
        public void Call(string method, params object[] args) => throw new MissingMethodException("no such method");
        public T Call<T>(string method, params object[] args) => throw new MissingMethodException("no such method");
    }
}
