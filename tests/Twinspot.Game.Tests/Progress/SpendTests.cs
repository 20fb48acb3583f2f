/*
 * Checks UserDataHandler.TrySpend against the default record: a spend that fits lowers the counter
 * and posts one reload, one that doesn't leaves both alone, and an invalid request throws. The
 * constructor registers for the reload notification before any spend, so that _reloads catches
 * each post.
 */
using Notification;
using Twinspot.Game.Tests.Services;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

public sealed class SpendTests : IDisposable
{
    private readonly List<object?> _reloads = [];
    private readonly ServicesHost _host = new();

    public SpendTests()
    {
        _host.InstallLanguageTable();
        NotificationCenter.Default.Register(NotificationKey.UserDataReload, this, m => _reloads.Add(m.objectInfo));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The default record holds 200 coins, 3 tips, 1 skip and 3 times.</summary>
    [Theory]
    [InlineData(SaveType.Coins, 150, true, 50)]
    [InlineData(SaveType.Coins, 200, true, 0)]
    [InlineData(SaveType.Coins, 201, false, 200)]
    [InlineData(SaveType.Skip, 1, true, 0)]
    [InlineData(SaveType.Skip, 2, false, 1)]
    [InlineData(SaveType.Tip, 4, false, 3)]
    [InlineData(SaveType.Time, 3, true, 0)]
    public void A_spend_never_takes_a_counter_below_zero(SaveType kind, int amount, bool expectedDone, int expectedLeft)
    {
        var done = UserDataHandler.instance.TrySpend(kind, amount);

        var data = UserDataHandler.instance.GetUserData();
        // The last arm stands for Time, the one remaining kind in the rows above.
        var left = kind switch
        {
            SaveType.Coins => data.coins,
            SaveType.Skip => data.propsSkip,
            SaveType.Tip => data.propsTip,
            _ => data.propsTime,
        };
        Assert.Equal((expectedDone, expectedLeft), (done, left));
        Assert.Equal(expectedDone ? 1 : 0, _reloads.Count);
    }

    [Fact]
    public void A_counter_already_below_zero_refuses_any_spend()
    {
        // SaveUserData has no floor, so 200 - 250 leaves -50. That puts the counter in a state
        // TrySpend itself can't produce.
        UserDataHandler.instance.SaveUserData(SaveType.Coins, -250);

        Assert.False(UserDataHandler.instance.TrySpend(SaveType.Coins, 1));
        Assert.Equal(-50, UserDataHandler.instance.GetUserData().coins);
    }

    /// <summary>
    /// Stage is refused for its kind although 1 is a valid amount, and -5 for its sign, since
    /// taking away a negative amount would add coins. Both throw instead of returning false, which
    /// is kept for a counter that is too low.
    /// </summary>
    [Theory]
    [InlineData(SaveType.Stage, 1)]
    [InlineData(SaveType.Coins, -5)]
    public void Only_a_positive_spend_of_coins_or_a_prop_is_accepted(SaveType kind, int amount) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => UserDataHandler.instance.TrySpend(kind, amount));
}
