using Twinspot.LevelForge.Fairness;

namespace Twinspot.LevelForge.Levels;

/// <summary>A finished level: the picture, its altered copy and the spots where they differ.</summary>
internal sealed record GeneratedLevel(LevelPlan Plan, string Theme, string Layout, RgbaImage Picture, RgbaImage Altered, IReadOnlyList<Spot> Spots, int Attempts);
