using Twinspot.Engine;

namespace GAME_ZY;

/// <summary>A marker behaviour some level templates carry; it does nothing.</summary>
public sealed class LevelData : Behaviour
{
}
