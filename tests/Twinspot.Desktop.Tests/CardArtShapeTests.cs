using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>
/// The slim cards of the reward screens with the game's own pictures: each card's picture is drawn in the card's own
/// shape, so its rim stays thin and even and its corners round instead of stretching into thick ends.
/// </summary>
public sealed class CardArtShapeTests
{
    /// <summary>How far a card's proportions may differ from its picture's before its rim visibly thickens at the ends.</summary>
    private const float ShapeTolerance = 0.05f;

    [Theory]
    [InlineData("Main/RankPanel/window/List", new[] { "Row", "Highlight" })]
    [InlineData("Main/TaskPanel", new[] { "TaskItem" })]
    public void Every_card_shows_its_picture_in_the_shape_it_was_drawn(string list, string[] names)
    {
        using var host = new HeadlessHost(new HostServices
        {
            DataFolder = Path.Combine(Path.GetDirectoryName(Tools.GameExecutable())!, "Data"),
        });
        var canvas = GameSceneBuilder.Build();
        var panel = canvas.Find(list)!;
        // The task cards are made from their template when the window first shows.
        canvas.Find("Main/TaskPanel")!.SetActive(true);
        host.Step();

        var cards = panel.GetComponentsInChildren<Image>(includeInactive: true).Where(i => names.Any(i.Node.Name.StartsWith)).ToList();
        Assert.True(cards.Count >= 10, $"only {cards.Count} cards found");
        foreach (var image in cards)
        {
            Assert.NotNull(image.Sprite);
            var drawn = (float)image.Sprite!.Width / image.Sprite.Height;
            var shown = image.Node.Size.X / image.Node.Size.Y;
            Assert.True(MathF.Abs(shown / drawn - 1) <= ShapeTolerance,
                $"{image.Node.Name} shows {image.Sprite} at {image.Node.Size}: stretched {shown / drawn:0.00} times wider than drawn");
        }
    }
}
