/*
 * Checks the stored form of a level in progress without playing a level: a Memento is filled and
 * saved, and a CareTaker built on the same key reads the text back from the store. Some tests save
 * through Memento and others put raw JSON in the store, to fix what the reader accepts, what it
 * replaces by a default and what it refuses. Reading happens in the CareTaker constructor, so
 * damaged text throws there and later calls work on what was loaded.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Services;

namespace Twinspot.Game.Tests.Play;

/// <summary>The snapshot document under "ZY_Memento": how it is written, read back, replaced and cleared.</summary>
public sealed class LevelSnapshotTests : IDisposable
{
    private readonly ServicesHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Memento Snapshot(int time, string key, int level, params bool[] flags)
    {
        var memento = new Memento();
        memento.SetName("Level 4");
        memento.SetKey(key);
        memento.SetLevel(level);
        memento.SetTime(time);
        // The count must come before the flags: it makes the array, and an index outside it
        // throws.
        memento.SetBtnConut(flags.Length);
        for (var i = 0; i < flags.Length; i++) memento.SetBtnClickInfo(i, flags[i]);
        return memento;
    }

    [Fact]
    public void A_saved_snapshot_is_one_document_of_strings_and_loads_back_its_time_and_flags_only()
    {
        Snapshot(75, "0.6", 3, true, false, true).SaveInfo();

        Assert.Equal("""{"name":"Level 4","time":"75","level":"3","key":"0.6","btns":{"0":"True","1":"False","2":"True"}}""",
            Platform.Store.GetString(Memento.StoreKey));
        var loaded = new CareTaker(Memento.StoreKey).GetMemento()!;
        Assert.Equal(75, loaded.GetTime());
        Assert.Equal(new[] { true, false, true }, loaded.GetBtnClicked());
        // The loaded name is the store key, not the saved "Level 4". Level and key stay at their
        // defaults too, so a caller who needs the stored 3 or "0.6" cannot get them from this
        // object.
        Assert.Equal(Memento.StoreKey, loaded.GetName());
        Assert.Equal(0, loaded.GetLevel());
        Assert.Null(loaded.GetKey());
    }

    [Fact]
    public void A_second_save_replaces_the_first_and_no_flags_store_an_empty_object()
    {
        Snapshot(10, "1", 0, true, true).SaveInfo();
        // An empty key is accepted, while a key that was not set is refused on saving.
        Snapshot(20, "", 0).SaveInfo();

        Assert.EndsWith("\"btns\":{}}", Platform.Store.GetString(Memento.StoreKey));
        var loaded = new CareTaker(Memento.StoreKey).GetMemento()!;
        Assert.Equal(20, loaded.GetTime());
        Assert.Empty(loaded.GetBtnClicked()!);
    }

    [Fact]
    public void After_clearing_a_new_loader_logs_that_nothing_is_stored_and_holds_nothing()
    {
        Snapshot(5, "1", 0, false).SaveInfo();
        new CareTaker(Memento.StoreKey).ClearInfo();

        var again = new CareTaker(Memento.StoreKey);
        Assert.Null(again.GetMemento());
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));
        // Exactly one error: the loader that did the clearing found a snapshot and logged none,
        // and only the second one found the store empty.
        Assert.Equal(new[] { "该关卡没有存档" }, _host.Log.MessagesAt(LogLevel.Error));
        Assert.Throws<InvalidOperationException>(again.SaveInfo);
        Assert.Throws<InvalidOperationException>(new CareTaker().ClearInfo);
        Assert.Null(new CareTaker().GetMemento());
    }

    /// <summary>
    /// Quoted and bare whole numbers both read as 75; a fraction, a word or no time at all gives 0
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("""{"btns":{}}""", 0)]
    [InlineData("""{"time":"75","btns":{}}""", 75)]
    [InlineData("""{"time":75,"btns":{}}""", 75)]
    [InlineData("""{"time":"7.5","btns":{}}""", 0)]
    [InlineData("""{"time":"soon","btns":{}}""", 0)]
    [InlineData("""{"time":"75"}""", 75)]
    public void The_time_is_a_whole_number_or_zero_and_btns_may_be_missing(string stored, int time)
    {
        Platform.Store.SetString(Memento.StoreKey, stored);
        var loaded = new CareTaker(Memento.StoreKey).GetMemento()!;
        Assert.Equal(time, loaded.GetTime());
        Assert.NotNull(loaded.GetBtnClicked());
    }

    [Fact]
    public void Flags_read_true_or_false_in_any_letter_case()
    {
        // The flags are out of order on purpose: each goes to the index its name gives, so "1"
        // comes first in the text but second in the array.
        Platform.Store.SetString(Memento.StoreKey, """{"btns":{"1":"FALSE","0":"true","2":"True"}}""");
        Assert.Equal(new[] { true, false, true }, new CareTaker(Memento.StoreKey).GetMemento()!.GetBtnClicked());
    }

    /// <summary>
    /// In turn: no JSON, an array as the root, flags in an array, a gap where index 1 should be, a
    /// flag that is neither true nor false, and text cut short.
    /// </summary>
    [Theory]
    [InlineData("not a snapshot")]
    [InlineData("[1,2]")]
    [InlineData("""{"btns":["True"]}""")]
    [InlineData("""{"btns":{"0":"True","2":"False"}}""")]
    [InlineData("""{"btns":{"0":"Yes"}}""")]
    [InlineData("""{"time":"3","btns":{"0":"True",""")]
    public void A_damaged_document_is_refused_to_the_caller(string stored)
    {
        Platform.Store.SetString(Memento.StoreKey, stored);
        Assert.Throws<InvalidDataException>(() => new CareTaker(Memento.StoreKey));
    }

    [Fact]
    public void Saving_without_name_key_or_flags_writes_nothing_and_a_flag_outside_the_array_changes_nothing()
    {
        var noFlags = new Memento();
        noFlags.SetName("a");
        noFlags.SetKey("b");
        Assert.Throws<InvalidOperationException>(noFlags.SaveInfo);
        var noKey = new Memento();
        noKey.SetName("a");
        noKey.SetBtnConut(1);
        Assert.Throws<InvalidOperationException>(noKey.SaveInfo);
        Assert.False(Platform.Store.HasKey(Memento.StoreKey));

        var memento = Snapshot(1, "1", 0, false, true);
        // Two flags allow indexes 0 and 1, so 2 is the first one past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => memento.SetBtnClickInfo(2, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => memento.SetBtnClickInfo(-1, true));
        Assert.Equal(new[] { false, true }, memento.GetBtnClicked());
        // Repeated calls give the same array rather than a copy, so a caller that writes to it
        // changes the memento.
        Assert.Same(memento.GetBtnClicked(), memento.GetBtnClicked());
    }
}
