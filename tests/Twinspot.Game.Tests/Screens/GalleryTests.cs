/*
 * Checks the gallery of collected pieces: paging with the arrows, which pieces show, and the page
 * kept across closing. Tests open it by clicking the menu's gallery button and then read the
 * PiecePanel's pages and buttons. A test that needs pieces in the store ends the default game
 * first and builds a second one, whose beforeBuild action writes them.
 */
using Twinspot.Engine;
using Twinspot.Game.Tests.Play;

namespace Twinspot.Game.Tests.Screens;

public sealed class GalleryTests : IDisposable
{
    private readonly PlayFixture _game;

    public GalleryTests() : this(null) { }

    private GalleryTests(Action? beforeBuild) => _game = new PlayFixture(beforeBuild: beforeBuild);

    /// <summary>
    /// The test runner calls this after each test, so a test that has already called it disposes
    /// the fixture twice.
    /// </summary>
    public void Dispose() => _game.Dispose();

    private PiecePanel Open()
    {
        _game.Host.Click(PlayFixture.Centre(Platform.Scene.Find("GalleryButton")!));
        _game.Host.Step();
        return Platform.Scene.FindFirst<PiecePanel>()!;
    }

    private void Press(Button button) => _game.Host.Click(PlayFixture.Centre(button.Node));

    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 0, true, true)]
    [InlineData(5, 0, true, false)]
    [InlineData(9, 0, true, false)]
    [InlineData(5, 2, true, true)]
    [InlineData(2, 7, false, true)]
    public void The_arrows_page_through_the_games_and_hide_at_the_ends(int rights, int lefts, bool leftShown, bool rightShown)
    {
        var gallery = Open();
        Assert.Equal(6, gallery._gamePieces.Count);
        // An arrow is pressed only while it is shown, so surplus presses at either end are
        // dropped.
        for (var i = 0; i < rights; i++) if (gallery._rightButton.Node.ActiveSelf) Press(gallery._rightButton);
        for (var i = 0; i < lefts; i++) if (gallery._leftButton.Node.ActiveSelf) Press(gallery._leftButton);

        // There are six pages, 0 to 5. Nine presses right stop at min(9, 5) = 5; two right and
        // seven left give max(0, 2 - 7) = 0.
        var page = Math.Max(0, Math.Min(rights, 5) - lefts);
        Assert.Equal(leftShown, gallery._leftButton.Node.ActiveSelf);
        Assert.Equal(rightShown, gallery._rightButton.Node.ActiveSelf);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => i == page), gallery._gamePieces.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void A_gallery_of_one_page_shows_neither_arrow_even_with_more_games_in_the_record()
    {
        var gallery = Platform.Scene.Find("Canvas")!.Find("Main/Gallery")!.GetComponent<PiecePanel>()!;
        // The pages are cut down before Open, so the arrows are worked out for a single page.
        gallery._gamePieces.RemoveRange(1, gallery._gamePieces.Count - 1);
        Open();
        Assert.False(gallery._leftButton.Node.ActiveSelf);
        Assert.False(gallery._rightButton.Node.ActiveSelf);
        Assert.True(gallery._gamePieces[0].ActiveSelf);
    }

    [Fact]
    public void Only_pieces_whose_key_holds_1_are_shown_and_the_page_is_kept_while_hidden()
    {
        // The ids are read while the first game is still running, because the keys written for the
        // second one are made from them.
        var games = UserDataHandler.instance.GetUserData().gameDatas;
        Dispose(); // this test's own game, with pieces stored before the scene is built
        using var test = new GalleryTests(() =>
        {
            Platform.Store.SetInt(PiecePanel.PieceKey(games[1].id, 0), 1);
            Platform.Store.SetInt(PiecePanel.PieceKey(games[1].id, 5), 2);
            Platform.Store.SetInt(PiecePanel.PieceKey(games[2].id, 15), 1);
        });
        var gallery = test.Open();
        // Page n shows game n + 1 of the record: games[1] is on page 0 and games[2] on page 1.
        // Piece 5 of games[1] was stored as 2, not 1, and so stays hidden.
        Assert.Equal([0], Owned(gallery._gamePieces[0]));
        Assert.Equal([15], Owned(gallery._gamePieces[1]));
        Assert.Empty(Owned(gallery._gamePieces[2]));

        test.Press(gallery._rightButton);
        test.Press(gallery._returnButton);
        Assert.False(gallery.Node.ActiveSelf);
        test.Open();
        Assert.True(gallery._gamePieces[1].ActiveSelf);
    }

    /// <summary>
    /// The first 16 children of a page are its pieces in order, so a child's index is the piece's
    /// number.
    /// </summary>
    private static IEnumerable<int> Owned(Node page) =>
        Enumerable.Range(0, 16).Where(s => page.Children[s].ActiveSelf);
}
