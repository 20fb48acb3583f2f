/*
 * Pins the contract of NotificationCenter: who is called on a post, what is logged and what
 * happens on bad arguments or a failing subscriber. Subscribers made by Recorder append a line to
 * _calls, so a test compares that list and the host's log after posting. Registrations are told
 * apart by name and target together, which is why tests create a fresh object for each separate
 * subscriber.
 */
using Notification;

namespace Twinspot.Game.Tests.Services;

public sealed class NotificationCenterTests : IDisposable
{
    private const string PostLine = "抛通知操作：没有这个通知";
    private const string RemoveLine = "移除操作：没有这个通知";

    private readonly ServicesHost _host = new();
    private readonly List<string> _calls = new();
    private NotificationCenter Bus => NotificationCenter.Default;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A line reads who:name:payload, for example second:ViewAd:True, because a bool is written
    /// with a capital.
    /// </summary>
    private NotificationDelegate Recorder(string who) => msg => _calls.Add($"{who}:{msg.message}:{msg.objectInfo}");

    [Fact]
    public void Posting_a_name_nobody_ever_registered_logs_the_post_line_and_calls_nobody()
    {
        // A subscriber to another name shows that the post does not reach it.
        Bus.Register(NotificationKey.ViewRewardAd, new object(), Recorder("screen"));

        Bus.Post("UserDataReload", true);

        Assert.Empty(_calls);
        Assert.Equal([PostLine], _host.Log.Messages);
    }

    [Fact]
    public void A_second_registration_of_a_target_replaces_the_first()
    {
        var screen = new object();
        Bus.Register("ViewAd", screen, Recorder("first"));
        Bus.Register("ViewAd", screen, Recorder("second"));

        Bus.Post("ViewAd", true);

        Assert.Equal(["second:ViewAd:True"], _calls);
    }

    [Fact]
    public void Removing_from_a_name_never_registered_logs_the_remove_line()
    {
        Bus.RemoveRegister("ViewAd", new object());

        Assert.Equal([RemoveLine], _host.Log.Messages);
    }

    [Fact]
    public void Removing_a_target_that_is_not_subscribed_changes_nothing_and_logs_nothing()
    {
        Bus.Register("ViewAd", new object(), Recorder("screen"));

        // The name is known and only the target is not, so this stays silent; a name never
        // registered logs a line instead.
        Bus.RemoveRegister("ViewAd", new object());
        Bus.Post("ViewAd", false);

        Assert.Equal(["screen:ViewAd:False"], _calls);
        Assert.Empty(_host.Log.Messages);
    }

    [Fact]
    public void After_the_only_subscriber_leaves_a_post_is_silent()
    {
        var cell = new object();
        Bus.Register("UserDataReload", cell, Recorder("cell"));
        Bus.RemoveRegister("UserDataReload", cell);

        // The name stays known after its last subscriber has left, so the post does not log the
        // line for a missing notification.
        Bus.Post("UserDataReload", true);

        Assert.Empty(_calls);
        Assert.Empty(_host.Log.Messages);
    }

    /// <summary>
    /// With both arguments null the name is reported, so it is checked before the target.
    /// </summary>
    [Theory]
    [InlineData(null, null, "name")]
    [InlineData(null, "target", "name")]
    [InlineData("ViewAd", null, "target")]
    public void Register_names_the_first_missing_argument(string? name, string? target, string expected)
    {
        var e = Assert.Throws<ArgumentNullException>(() => Bus.Register(name!, target!, Recorder("x")));

        Assert.Equal(expected, e.ParamName);
    }

    [Fact]
    public void A_target_on_two_names_is_called_only_for_the_name_posted_with_one_shared_message()
    {
        var screen = new object();
        var seen = new List<NotificationMessage>();
        Bus.Register("ViewAd", screen, seen.Add);
        Bus.Register("UserDataReload", screen, Recorder("reload"));
        Bus.Register("ViewAd", new object(), seen.Add);

        Bus.Post("ViewAd", true);

        Assert.Empty(_calls);
        Assert.Equal(2, seen.Count);
        // Both subscribers get the same message object, not one each.
        Assert.Same(seen[0], seen[1]);
        Assert.Equal(("ViewAd", (object?)true), (seen[0].message, seen[0].objectInfo));
    }

    [Fact]
    public void A_failing_subscriber_ends_the_post_and_the_failure_reaches_the_poster()
    {
        Bus.Register("ViewAd", new object(), _ => throw new InvalidOperationException("broken screen"));
        // This relies on subscribers being called in the order they registered: the failing one
        // comes first, so the later one is never reached.
        Bus.Register("ViewAd", new object(), Recorder("later"));

        Assert.Throws<InvalidOperationException>(() => Bus.Post("ViewAd", true));
        Assert.Empty(_calls);
    }
}
