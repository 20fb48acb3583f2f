using Twinspot.Engine;

namespace Twinspot.Game.Tests;

public sealed class DeviceBridgeTests : INativeActivity, ILogSink
{
    private readonly List<(string Method, object[] Args)> _calls = new();
    private readonly List<string> _errors = new();
    private Exception? _failure;

    public DeviceBridgeTests()
    {
        new HeadlessHost();
        Platform.Native = this;
        Platform.Log.AddSink(this);
    }

    public void Call(string method, params object[] args)
    {
        _calls.Add((method, args));
        if (_failure != null) throw _failure;
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) _errors.Add(message);
    }

    [Fact]
    public void VibratorAsksForOneShortPulseWithTheNativeArgumentTypes()
    {
        AppToSystem.Vibrator();

        var (method, args) = Assert.Single(_calls);
        Assert.Equal("startVibrator", method);
        Assert.Equal(2, args.Length);
        Assert.Equal(new long[] { 0, 100 }, Assert.IsType<long[]>(args[0]));
        Assert.Equal(-1, Assert.IsType<int>(args[1]));
    }

    [Fact]
    public void ComposeEmailWritesToTheSupportAddressAboutTheProduct()
    {
        AppToSystem.ComposeEmail();

        var (method, args) = Assert.Single(_calls);
        Assert.Equal("composeEmail", method);
        Assert.Equal(new object[] { CommonConfigs.EmailPath, "Email from the " + CommonConfigs.ProductName }, args);
    }

    [Fact]
    public void ShareGameOffersTheStoreLinkAndTheTabletTestTakesNothing()
    {
        AppToSystem.ShareGame();
        AndroidSDKBridge.JudgePad();

        Assert.Equal("shareGame", _calls[0].Method);
        Assert.Equal(new object[] { GameSettings.Current["AppUrl"] }, _calls[0].Args);
        Assert.Equal("isPad", _calls[1].Method);
        Assert.Empty(_calls[1].Args);
    }

    [Fact]
    public void AFailingNativeMethodIsLoggedAndTheGameGoesOn()
    {
        _failure = new MissingMethodException("no such method");

        AppToSystem.Vibrator();

        Assert.Equal("native call \"startVibrator\" failed: no such method", Assert.Single(_errors));
    }
}
