using System.Numerics;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>How the results windows are put together, before any of them opens.</summary>
public class ResultsLayoutTests
{
    private static readonly string[] Hearts = ["Game/heart_big", "Game/heart_broken"];

    private static (Vector2 Min, Vector2 Max) WorldRect(Node node)
    {
        var corners = node.GetWorldCorners();
        return (Vector2.Min(corners[0], corners[2]), Vector2.Max(corners[0], corners[2]));
    }

    [Fact]
    public void The_lose_window_shows_one_heart_in_one_state()
    {
        using var game = new PlayFixture(beforeBuild: () =>
        {
            foreach (var heart in Hearts) Platform.Resources.AddSprite(heart, new Sprite(heart, 1, 1, []));
        });
        var lose = Platform.Scene.Find("Canvas")!.GetChild("LoseWindow")!;

        var hearts = lose.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite != null && Hearts.Contains(i.Sprite.Name)).ToList();
        Assert.Single(hearts);
    }

    [Theory]
    [InlineData("Again")]
    [InlineData("Menu")]
    public void The_lose_windows_buttons_sit_inside_the_panels_well(string button)
    {
        using var game = new PlayFixture();
        var window = Platform.Scene.Find("Canvas")!.Find("LoseWindow/window")!;
        var (panelMin, panelMax) = WorldRect(window);
        // The panel picture's rim and shadow take about a fifteenth of its height at the bottom, a twenty-fifth at the sides.
        var wellMin = panelMin + new Vector2(window.Width / 25, window.Height / 15);
        var wellMax = panelMax - new Vector2(window.Width / 25, window.Height / 15);

        var (min, max) = WorldRect(window.GetChild(button)!);

        Assert.True(min.X >= wellMin.X && min.Y >= wellMin.Y && max.X <= wellMax.X && max.Y <= wellMax.Y,
            $"{button} spans {min}..{max}, the well {wellMin}..{wellMax}");
    }
}
