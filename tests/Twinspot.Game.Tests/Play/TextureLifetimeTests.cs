using Twinspot.Engine;
using Twinspot.Game.Autoplay;
using Twinspot.Game.Layout;

namespace Twinspot.Game.Tests.Play;

/// <summary>What the drawing backend keeps of the level pictures over a long session.</summary>
public class TextureLifetimeTests
{
    // The bundles name the game's behaviours, so they are written once the game has registered them.
    private static readonly Lazy<string> DistinctLevels = new(() =>
    {
        GameBoot.RegisterComponents();
        return TestLevels.WriteAll(40, distinctPictures: true);
    });

    [Fact]
    public void Each_level_start_releases_the_finished_levels_textures_so_the_live_count_stays_bounded_over_30_levels()
    {
        using var game = new PlayFixture(levels: DistinctLevels.Value);
        var player = Platform.Scene.Find("Canvas")!.AddComponent(new AutoPlayer { LevelsToPlay = 30, LoseShare = 0 });
        var cache = new TextureCache<object>((_, _) => new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1), _ => { });
        var drawList = new DrawList();
        int? liveAtFirstLevel = null;
        var mostLive = 0;

        for (var frame = 0; frame < 60 * 60 * 20 && !player.Finished; frame++)
        {
            game.Host.Step();
            // What the window's renderer does each frame: textures for what is drawn, then let go of the rest.
            drawList.Build(Platform.Scene);
            foreach (var command in drawList.Commands)
                if (command.Image is { Sprite: { } sprite }) cache.Get(sprite, command.Image.Material?.Kind == MaterialKind.Grey);
            cache.ReleaseUnused(Platform.Scene);
            if (player.Won == 1) liveAtFirstLevel ??= cache.LiveCount;
            mostLive = Math.Max(mostLive, cache.LiveCount);
        }

        Assert.True(player.Finished, player.Summary);
        Assert.NotNull(liveAtFirstLevel);
        // Every level brings two pictures of its own; at most the finished level's and the next one's are held at once.
        Assert.True(cache.MadeCount >= 60, $"{cache.MadeCount} textures made");
        Assert.InRange(mostLive, liveAtFirstLevel.Value, liveAtFirstLevel.Value + 3);
    }

    [Fact]
    public void Copies_of_one_picture_loaded_from_separate_bundle_opens_share_one_texture()
    {
        using var game = new PlayFixture(levels: DistinctLevels.Value);
        var made = 0;
        var cache = new TextureCache<object>((_, _) => { made++; return new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1); }, _ => { });
        var first = GAME_ZY.AppManager.instance.GetCurrentLevel()!.GetChild("Image")!.GetComponent<Image>()!.Sprite!;
        var second = GAME_ZY.AppManager.instance.GetCurrentLevel()!.GetChild("Image")!.GetComponent<Image>()!.Sprite!;

        Assert.NotSame(first, second);
        Assert.Same(cache.Get(first, false), cache.Get(second, false));
        Assert.NotSame(cache.Get(first, false), cache.Get(first, true));
        Assert.Equal(2, made);
    }
}
