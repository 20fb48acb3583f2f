namespace Twinspot.Game;

/// <summary>
/// The development keys (O re-aims the spotlight, W shows a test toast) are for the people building the game:
/// a player pressing them would be stuck under the mask or puzzled by a test message, so they answer only
/// when the game was started for development.
/// </summary>
public static class DevShortcuts
{
    public static bool Enabled { get; set; }
}
