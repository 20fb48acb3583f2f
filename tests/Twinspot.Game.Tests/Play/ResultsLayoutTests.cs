/*
 * Checks how the lose and win windows are laid out and which praise pictures are chosen. The tests
 * build a PlayFixture, find nodes under the Canvas and compare their world rectangles, using
 * WorldRect to measure and Overlap to compare. Sprites a test depends on are added in beforeBuild,
 * since the screens pick up their pictures as they are built. Only the overlap test plays a level;
 * the others look at the windows as built.
 */
using System.Numerics;
using GAME_ZY;
using Twinspot.Engine;

namespace Twinspot.Game.Tests.Play;

/// <summary>How the results windows are put together, before any of them opens.</summary>
public class ResultsLayoutTests
{
    private static readonly string[] Hearts = ["Game/heart_big", "Game/heart_broken"];

    /// <summary>
    /// Corners 0 and 2 are opposite each other. Taking the smaller and larger of each coordinate
    /// gives a proper rectangle whichever of the two comes first.
    /// </summary>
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

        // The window is still closed here, so inactive nodes have to be searched too. Matching by
        // sprite name counts both the whole and the broken heart, and just one may be present.
        var hearts = lose.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite != null && Hearts.Contains(i.Sprite.Name)).ToList();
        Assert.Single(hearts);
    }

    [Theory]
    [InlineData("Again")]
    [InlineData("Menu")]
    public void The_lose_windows_buttons_sit_inside_the_panels_well(string button)
    {
        using var game = new PlayFixture();
        // World corners can be measured on a closed window, so no level has to be lost first.
        var window = Platform.Scene.Find("Canvas")!.Find("LoseWindow/window")!;
        var (panelMin, panelMax) = WorldRect(window);
        // The panel picture's rim and shadow take about a fifteenth of its height at the bottom, a twenty-fifth at the sides.
        var wellMin = panelMin + new Vector2(window.Width / 25, window.Height / 15);
        var wellMax = panelMax - new Vector2(window.Width / 25, window.Height / 15);

        var (min, max) = WorldRect(window.GetChild(button)!);

        Assert.True(min.X >= wellMin.X && min.Y >= wellMin.Y && max.X <= wellMax.X && max.Y <= wellMax.Y,
            $"{button} spans {min}..{max}, the well {wellMin}..{wellMax}");
    }
    /// <summary>
    /// Two rectangles overlap when they cross on both axes. The comparisons are strict, so pictures
    /// that merely share an edge pass: spans 0..10 and 10..20 do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_praise_pictures_of_a_win_never_overlap_each_other_or_the_ribbon()
    {
        using var game = new PlayFixture().StartLevel();
        for (var i = 0; i < TestLevels.SpotCentres.Length; i++) game.Host.Click(game.Spot(game.Panel.item1, i));
        // Measured once and used for every step below, so the praise pictures are held against the
        // ribbon's place at the moment of the win.
        var ribbon = WorldRect(Platform.Scene.Find("Canvas")!.Find("WinWindow/window/Ribbon")!);
        game.Host.RunUntil(() => Platform.Scene.Find("Praise") != null, 2f, "the win celebration");
        var pieces = Platform.Scene.Find("Praise")!.Children;
        // With fewer than two pieces the pair check below would pass without comparing anything.
        Assert.True(pieces.Count >= 2);

        // Thirty steps of 0.1 seconds sample three seconds of the animation, so an overlap in
        // passing is caught as well as one at rest.
        for (var step = 0; step < 30; step++)
        {
            game.Host.Run(0.1f);
            // Pieces scaled to almost nothing cannot be seen yet, so they are left out.
            var rects = pieces.Where(p => p.LocalScale.X > 0.01f).Select(WorldRect).ToList();
            foreach (var rect in rects)
            {
                Assert.False(Overlap(rect, ribbon), $"a praise picture {rect} covers the ribbon {ribbon}");
                Assert.True(rect.Min.X >= 0 && rect.Max.X <= 1920 && rect.Min.Y >= 0 && rect.Max.Y <= 1080, $"{rect} leaves the screen");
            }
            // Starting b at a + 1 compares each pair once and no piece with itself.
            for (var a = 0; a < rects.Count; a++)
            for (var b = a + 1; b < rects.Count; b++)
                Assert.False(Overlap(rects[a], rects[b]), $"praise pictures {rects[a]} and {rects[b]} overlap");
        }
    }

    /// <summary>
    /// Only plain, Russian and Japanese pictures exist in this test. German has none of its own, so
    /// de-DE ends up with the same plain picture as en-US.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", "Win/praise_russian_1")]
    [InlineData("ja-JP", "Win/praise_japanese_1")]
    [InlineData("de-DE", "Win/praise_1")]
    [InlineData("en-US", "Win/praise_1")]
    public void The_praise_words_are_the_device_languages_with_English_as_fallback(string locale, string expected)
    {
        using var game = new PlayFixture(services: new HostServices { SystemLanguage = locale }, beforeBuild: () =>
        {
            foreach (var name in new[] { "Win/praise_1", "Win/praise_russian_1", "Win/praise_japanese_1" })
                Platform.Resources.AddSprite(name, new Sprite(name, 1, 1, []));
        });

        var effect = Platform.Scene.FindFirst<AppManager>()!.winEffect.GetComponent<WinEffect>()!;

        // Compares the whole list, so an English picture mixed in with the Russian ones would fail
        // too.
        Assert.Equal([expected], effect._sprites.Select(s => s.Name));
    }
}
