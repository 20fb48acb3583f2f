/*
 * Checks the daily reward table: the shipped week, the day the record points to next, and a day
 * whose catalogue entry is missing. Each row is joined to the item catalogue through its objectId,
 * and the next day is chosen by the record's position in the cycle, so the tests prepare the
 * record or the table text before reading the result.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Services;
using SaveType = UserDataHandler.SaveType;

namespace Twinspot.Game.Tests.Progress;

public sealed class DailyRewardTableTests : IDisposable
{
    private readonly ServicesHost _host = new();

    public DailyRewardTableTests() => _host.InstallLanguageTable();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_week_has_days_0_to_6_each_granting_an_entry_and_the_coins_grow_toward_day_7()
    {
        var days = DailyRewardDataHandler.instance.GetDailyRewardDatas();

        Assert.Equal([0, 1, 2, 3, 4, 5, 6], days.Select(d => d.id));
        Assert.All(days, d => Assert.Equal(d.objectId, d.objectData!.id));
        var coins = days.Where(d => d.objectData!.type == "COIN").Select(d => d.objectData!.count).ToList();
        // Comparing the list with its own sorted copy lets neighbouring days be equal but never
        // smaller.
        Assert.Equal(coins.Order(), coins);
        Assert.Equal(coins.Max(), days[6].objectData!.count);
        Assert.Empty(_host.Log.MessagesAt(LogLevel.Error));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(7, null)] // the seventh day claimed, before the next start
    public void The_day_to_claim_next_is_the_records_position_in_the_cycle(int claimed, int? expectedDay)
    {
        if (claimed > 0) UserDataHandler.instance.SaveUserData(SaveType.DailyRewardCheckIn, claimed);
        // Reloading after the save makes the handler work with the new position.
        DailyRewardDataHandler.instance.Reload();

        // Three claimed days lead to id 3, since ids count from 0; when no day is found, the
        // conditional access yields null instead of throwing.
        Assert.Equal(expectedDay, DailyRewardDataHandler.instance.GetDailyRewardData()?.id);
    }

    [Fact]
    public void A_day_whose_entry_is_missing_keeps_its_id_and_no_entry()
    {
        Platform.Resources.AddText("Configs/Json/dailyReward", """[{"id":0,"objectId":999}]""");

        var day = DailyRewardDataHandler.instance.GetDailyRewardDatas().Single();

        Assert.Equal((0, 999), (day.id, day.objectId));
        Assert.Null(day.objectData);
        Assert.Equal(["The item catalogue has no entry 999"], _host.Log.MessagesAt(LogLevel.Error));
    }
}
