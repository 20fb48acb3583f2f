using Twinspot.Engine;

/// <summary>
/// The pieces gallery: one page of 16 piece slots per mini-game after the first, paged by two arrows.
/// Owned pieces are marked each time it is shown, since winning levels grants pieces while it is closed.
/// </summary>
public sealed class PiecePanel : Behaviour
{
    public Button _leftButton = null!;
    public Button _rightButton = null!;
    public Button _returnButton = null!;
    public List<Node> _gamePieces = new();
    private int _index;

    protected override void Start()
    {
        _leftButton.AddListener(PreviousPage);
        _rightButton.AddListener(NextPage);
        _returnButton.AddListener(() => Node.SetActive(false));
        Redraw();
    }

    protected override void OnEnable()
    {
        var games = UserDataHandler.instance.GetUserData().gameDatas;
        // A record with more games than the gallery has pages shows the ones it has pages for.
        for (var g = 1; g < games.Count && g <= _gamePieces.Count; g++)
            for (var s = 0; s < GameData.PiecesPerGame; s++)
                _gamePieces[g - 1].Children[s].SetActive(Platform.Store.GetInt(PieceKey(games[g].id, s)) == 1);
    }

    public static string PieceKey(int gameId, int slot) => gameId + "_pieces_" + slot;

    private void Redraw()
    {
        _leftButton.Node.SetActive(_index != 0);
        _rightButton.Node.SetActive(_index + 1 != _gamePieces.Count);
        for (var i = 0; i < _gamePieces.Count; i++) _gamePieces[i].SetActive(i == _index);
    }

    private void PreviousPage()
    {
        if (_index <= 0) return;
        _index--;
        Redraw();
    }

    private void NextPage()
    {
        if (_index >= _gamePieces.Count - 1) return;
        _index++;
        Redraw();
    }
}
