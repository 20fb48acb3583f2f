/*
 * Taps a place with no difference in a running level and counts the vibrations reaching the native
 * side. The picture and the life bar each ask for one, so 3 wrong taps give 6 identical calls.
 */
using Twinspot.Engine;
using Twinspot.Engine.Testing;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests;

public sealed class DeviceWrongTapTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void EachWrongTapVibratesOnceFromThePictureAndOnceFromTheLifeBar(int wrongTaps)
    {
        var native = new RecordingNativeActivity();
        using var game = new PlayFixture(services: new HostServices { NativeActivity = native }).StartLevel();

        // Three taps stay below the five that lose a level.
        for (var tap = 0; tap < wrongTaps; tap++)
        {
            game.Host.Click(game.Background(game.Panel.item1));
            game.Host.Run(0.6f);
        }

        Assert.Equal(2 * wrongTaps, native.Calls.Count);
        Assert.All(native.Calls, call =>
        {
            Assert.Equal("startVibrator", call.Method);
            Assert.Equal(new long[] { 0, 100 }, Assert.IsType<long[]>(call.Args[0]));
            Assert.Equal(-1, Assert.IsType<int>(call.Args[1]));
        });
    }
}
