namespace Twinspot.LevelForge.Drawing;

/// <summary>Where an object belongs, and so where a move may take it.</summary>
internal enum Placement
{
    /// <summary>Stands on the ground or the floor: slides along it, its base staying on the same line.</summary>
    Ground,
    /// <summary>Hangs on a wall or a front (a window, a clock): slides along it at the same height.</summary>
    Wall,
    /// <summary>Flies in the sky (birds, clouds, kites): may move sideways and up or down.</summary>
    Sky,
    /// <summary>Swims in the water (fish, jellyfish, bubbles): may move sideways and up or down.</summary>
    Water,
}
