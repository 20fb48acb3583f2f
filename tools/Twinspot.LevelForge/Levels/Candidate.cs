using Twinspot.LevelForge.Drawing;

namespace Twinspot.LevelForge.Levels;

/// <summary>A proposed difference: which object to change, how, and for details which one.</summary>
internal sealed record Candidate(int PropIndex, EditKind Kind, int DetailBit);
