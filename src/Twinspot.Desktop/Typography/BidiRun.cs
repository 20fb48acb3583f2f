namespace Twinspot.Desktop.Typography;

/// <summary>A stretch of a line, as UTF-16 indices, that is shaped in one direction.</summary>
public readonly record struct BidiRun(int Start, int Length, bool RightToLeft);
