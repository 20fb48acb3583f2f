namespace Twinspot.Engine.Tests;

public class DrawDeferralTests
{
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(1);
    private static readonly TimeSpan Long = TimeSpan.FromMilliseconds(20);

    [Fact]
    public void A_long_step_and_then_long_texture_making_each_push_the_draw_on_but_never_more_than_two_frames_in_a_row()
    {
        var deferral = new DrawDeferral();
        deferral.Drawn();

        Assert.False(deferral.Defers(Short));
        Assert.True(deferral.Defers(Long));   // the level starts: its step ran long
        Assert.True(deferral.Defers(Long));   // the next frame makes its textures
        Assert.False(deferral.Defers(Long));  // and the one after draws, however heavy
        deferral.Drawn();
        Assert.True(deferral.Defers(Long));
    }

    [Fact]
    public void The_first_frame_is_drawn_at_once_however_long_its_step()
    {
        var deferral = new DrawDeferral();

        Assert.False(deferral.Defers(Long));
        deferral.Drawn();
        Assert.True(deferral.Defers(Long));
    }
}
