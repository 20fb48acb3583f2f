/*
 * Tests how TextureCache keeps and releases textures, both in played sessions and on its own.
 * Plain objects stand for textures, so no graphics device is needed and the tests can count what
 * is made, held and released. Get counts as drawing a picture, Use as listing it to draw and Peek
 * as neither. ReleaseUnused works from what the scene holds, while ReleaseStale ends a round and
 * releases what has gone undrawn for the given number of them. The session tests repeat the
 * renderer's loop: step the host, build the draw list, get a texture for each image, then release.
 */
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

        // The cap of 72,000 frames ends the test if the player gets stuck; the Finished check
        // below then fails with the player's summary.
        for (var frame = 0; frame < 60 * 60 * 20 && !player.Finished; frame++)
        {
            game.Host.Step();
            // What the window's renderer does each frame: textures for what is drawn, then let go of the rest.
            drawList.Build(Platform.Scene);
            // Commands without an image or a sprite need no texture. Grey is part of the request
            // because a picture and its grey version are separate textures.
            foreach (var command in drawList.Commands)
                if (command.Image is { Sprite: { } sprite }) cache.Get(sprite, command.Image.Material?.Kind == MaterialKind.Grey);
            cache.ReleaseUnused(Platform.Scene);
            // Keeps the first count seen after the first win and ignores later ones. It is the
            // yardstick for the rest of the session.
            if (player.Won == 1) liveAtFirstLevel ??= cache.LiveCount;
            mostLive = Math.Max(mostLive, cache.LiveCount);
        }

        Assert.True(player.Finished, player.Summary);
        Assert.NotNull(liveAtFirstLevel);
        // Every level brings two pictures of its own; at most the finished level's and the next one's are held at once.
        Assert.True(cache.MadeCount >= 60, $"{cache.MadeCount} textures made");
        // The allowance of three leaves room for the next level's pictures, but a leak of even one
        // texture per level would pass it within a few levels.
        Assert.InRange(mostLive, liveAtFirstLevel.Value, liveAtFirstLevel.Value + 3);
    }

    [Fact]
    public void Pictures_a_screen_showed_before_it_was_hidden_are_released_once_they_have_not_been_drawn_for_a_few_rounds()
    {
        // The level select's cells show a hundred level pictures as it scrolls, and the closed select stays in the scene.
        using var game = new PlayFixture(beforeBuild: () =>
        {
            // A different data byte for each icon makes a hundred different pictures, so they
            // cannot share textures.
            for (var n = 0; n < 100; n++) Platform.Resources.AddSprite($"Icons/level_{n}", new Sprite($"level_{n}", 1, 1, [(byte)n]));
        });
        var cache = new TextureCache<object>((_, _) => new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1), _ => { });
        var drawList = new DrawList();
        // Counts on across the calls to Frames, so rounds end at every 60th frame of the whole
        // test and not of each call.
        var frame = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                game.Host.Step();
                // What the window's renderer does: textures for what is drawn, and a round ended every 60 frames.
                drawList.Build(Platform.Scene);
                foreach (var command in drawList.Commands)
                    if (command.Image is { Sprite: { } sprite }) cache.Get(sprite, command.Image.Material?.Kind == MaterialKind.Grey);
                if (++frame % 60 == 0) cache.ReleaseStale(rounds: 3);
            }
        }

        // Four full rounds, so the menu's count has settled before it is taken as the baseline.
        Frames(240);
        var menuAlone = cache.LiveCount;
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("LevelsButton")!));
        var view = Platform.Scene.FindFirst<GridScrollView>()!;
        // Seventeen stops of 10 frames take the count from 240 to 410. Only two rounds end on the
        // way, at 300 and 360, so icons scrolled out of sight are still held when the count is
        // read.
        for (var index = 0; index < 100; index += 6)
        {
            view.Reveal(index);
            Frames(10);
        }
        var scrolled = cache.LiveCount;
        game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("Canvas")!.Find("Main/StageSelect/TopBar/BackButton")!));
        // Five more rounds end in these 300 frames, enough for the hidden icons to pass the limit
        // of three.
        Frames(60 * 5);

        Assert.True(scrolled >= menuAlone + 50, $"{scrolled} textures while scrolling, {menuAlone} on the menu");
        Assert.InRange(cache.LiveCount, 1, menuAlone + 2);
        Assert.False(Platform.Scene.Find("Canvas")!.Find("Main/StageSelect")!.ActiveSelf);
    }

    /// <summary>
    /// The round in which a texture was last drawn does not count against it. With 2 undrawn rounds
    /// ReleaseStale runs three times and the texture stays; with 3 it runs four times and the
    /// fourth releases it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_texture_is_released_once_it_has_gone_undrawn_for_the_rounds_asked(int undrawnRounds, bool released)
    {
        var cache = new TextureCache<object>((_, _) => new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1), _ => { });
        var drawn = new Sprite("drawn", 1, 1, [1]);
        var hidden = new Sprite("under an opaque picture", 1, 1, [2]);
        var gone = new Sprite("gone", 1, 1, [3]);
        cache.Get(drawn, false);
        cache.Get(hidden, false);
        cache.Get(gone, false);
        for (var round = 0; round < undrawnRounds; round++)
        {
            // Ends the round first and draws afterwards, so drawn and hidden are marked in every
            // new round while gone is left untouched after its first Get.
            cache.ReleaseStale(rounds: 3);
            cache.Get(drawn, false);
            Assert.True(cache.Use(hidden, false)); // listed to draw, though covered
        }
        cache.ReleaseStale(rounds: 3);

        Assert.True(cache.Contains(drawn, false));
        Assert.True(cache.Contains(hidden, false));
        Assert.Equal(!released, cache.Contains(gone, false));
        Assert.Equal(released ? 2 : 3, cache.LiveCount);
    }

    [Fact]
    public void A_picture_that_cannot_be_made_is_tried_and_reported_once_though_released_and_shown_again()
    {
        using var host = new HeadlessHost();
        var tries = 0;
        // Returning null is how the maker reports that a picture cannot be made.
        var cache = new TextureCache<object>((_, _) => { tries++; return null; }, _ => { });
        var broken = new Sprite("broken", 1, 1, [9]);

        Assert.Null(cache.Get(broken, false));
        // Five rounds are well past the limit of three, so an ordinary texture would have been
        // dropped and made again at the next Get.
        for (var round = 0; round < 5; round++) cache.ReleaseStale(rounds: 3);
        cache.ReleaseUnused(host.Scene);

        Assert.Null(cache.Get(broken, false));
        // Known already, so the backend neither decodes it again nor reports it again.
        Assert.True(cache.Use(broken, false));
        Assert.Equal(1, tries);
        // The failure is remembered but holds no texture, so it does not count as live.
        Assert.Equal(0, cache.LiveCount);
    }

    [Fact]
    public void A_texture_made_ahead_waits_for_its_first_draw_through_releases_then_lives_as_any_other()
    {
        var released = new List<object>();
        var cache = new TextureCache<object>((_, _) => new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1), released.Add);
        using var game = new PlayFixture();
        var next = new Sprite("next level", 1, 1, [7]);
        var ahead = new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1);
        cache.AddAhead(next, ahead);
        // Looking at it is not drawing it: it goes on waiting for its level.
        Assert.Same(ahead.Texture, cache.Peek(next, false));

        // The sprite is in no scene and has not been drawn, so either release would take an
        // ordinary texture. One made ahead is exempt until its first Get.
        for (var round = 0; round < 5; round++)
        {
            cache.ReleaseUnused(Platform.Scene);
            cache.ReleaseStale(rounds: 3);
        }
        Assert.Same(ahead.Texture, cache.Get(next, false));
        // That Get ended the exemption. The scene still does not hold the sprite, so this call
        // releases it, and the released list shows it was handed back once.
        cache.ReleaseUnused(Platform.Scene);
        Assert.False(cache.Contains(next, false));
        Assert.Equal([ahead.Texture], released);

        // Beyond a level's worth, the oldest waiting texture gives way.
        var waiting = Enumerable.Range(0, TextureCache<object>.MaxAhead + 1).Select(n => new Sprite($"p{n}", 1, 1, [(byte)(10 + n)])).ToList();
        foreach (var sprite in waiting) cache.AddAhead(sprite, new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1));
        Assert.False(cache.Contains(waiting[0], false));
        Assert.All(waiting.Skip(1), sprite => Assert.True(cache.Contains(sprite, false)));
        Assert.Equal(TextureCache<object>.MaxAhead, cache.LiveCount);
    }

    [Fact]
    public void Copies_of_one_picture_loaded_from_separate_bundle_opens_share_one_texture()
    {
        using var game = new PlayFixture(levels: DistinctLevels.Value);
        var made = 0;
        var cache = new TextureCache<object>((_, _) => { made++; return new MadeTexture<object>(new object(), PictureOpacity.Opaque, 1); }, _ => { });
        // Each call to GetCurrentLevel loads the level again, which gives two Sprite objects with
        // the same picture data.
        var first = GAME_ZY.AppManager.instance.GetCurrentLevel()!.GetChild("Image")!.GetComponent<Image>()!.Sprite!;
        var second = GAME_ZY.AppManager.instance.GetCurrentLevel()!.GetChild("Image")!.GetComponent<Image>()!.Sprite!;

        Assert.NotSame(first, second);
        Assert.Same(cache.Get(first, false), cache.Get(second, false));
        // Three different requests so far, but two textures: the copies share the plain one, and
        // the grey version is made separately.
        Assert.NotSame(cache.Get(first, false), cache.Get(first, true));
        Assert.Equal(2, made);
    }
}
