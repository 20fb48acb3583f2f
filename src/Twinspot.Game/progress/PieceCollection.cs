using Twinspot.Engine;

/// <summary>
/// The gallery's pieces are earned by winning levels: each first win grants the next missing piece, filling
/// the pages in order (the first mini-game after the puzzle, then the next), slot by slot.
/// </summary>
public static class PieceCollection
{
    /// <summary>
    /// Marks the first missing piece as owned under its piece key, counts it in the record and shows a toast.
    /// Returns the game id and slot, or null once every page is full.
    /// </summary>
    public static (int GameId, int Slot)? GrantNextPiece()
    {
        if (NextMissing() is not { } piece) return null;
        Platform.Store.SetInt(PiecePanel.PieceKey(piece.GameId, piece.Slot), 1);
        UserDataHandler.instance.SaveGamePiece(piece.GameId);
        Platform.Scene.FindFirst<MessageHandler>()?.Show(Language.GetNativeLanguage(RewardKey.PieceNew) ?? "");
        return piece;
    }

    /// <summary>Pieces owned across the gallery's pages.</summary>
    public static int OwnedCount() => GalleryPieces().Count(piece => IsOwned(piece));

    private static (int GameId, int Slot)? NextMissing()
    {
        foreach (var piece in GalleryPieces())
            if (!IsOwned(piece)) return piece;
        return null;
    }

    /// <summary>Every piece slot of the gallery in page order: the record's games after the first.</summary>
    private static IEnumerable<(int GameId, int Slot)> GalleryPieces() =>
        UserDataHandler.instance.GetUserData().gameDatas.Skip(1)
            .SelectMany(game => Enumerable.Range(0, GameData.PiecesPerGame).Select(slot => (game.id, slot)));

    private static bool IsOwned((int GameId, int Slot) piece) => Platform.Store.GetInt(PiecePanel.PieceKey(piece.GameId, piece.Slot)) == 1;
}
