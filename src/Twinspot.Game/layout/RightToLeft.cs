using Twinspot.Engine;

namespace Twinspot.Game.Layout;

/// <summary>
/// Rows that pair a caption with a control or a value read the other way round in a right-to-left language:
/// the caption comes first, on the right.
/// </summary>
internal static class RightToLeft
{
    public static bool Reads => DeviceLanguage.ColumnFor(Platform.SystemLanguage) == "arabic";

    /// <summary>Mirrors the pieces of a row across their parent's centre line, and their texts' alignment, when the language reads right to left.</summary>
    public static void MirrorRow(params Node[] pieces)
    {
        if (!Reads) return;
        foreach (var piece in pieces)
        {
            var p = piece.LocalPosition;
            piece.LocalPosition = new System.Numerics.Vector3(-p.X, p.Y, p.Z);
            if (piece.GetComponent<Text>() is { } text)
                text.Alignment = text.Alignment switch
                {
                    TextAlignment.Left => TextAlignment.Right,
                    TextAlignment.Right => TextAlignment.Left,
                    var same => same,
                };
        }
    }
}
