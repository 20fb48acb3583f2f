using Twinspot.Engine;
using Twinspot.Game.Layout;

namespace Twinspot.Desktop.Tests;

/// <summary>The ranking rows with the game's own pictures: each row's card is drawn in the row's own shape, so its rim stays thin and even instead of stretching into thick ends.</summary>
public sealed class RankRowArtTests
{
    /// <summary>How far a card's proportions may differ from its picture's before its rim visibly thickens at the ends.</summary>
    private const float ShapeTolerance = 0.05f;

    [Fact]
    public void Every_ranking_row_shows_its_card_in_the_shape_it_was_drawn()
    {
        using var host = new HeadlessHost(new HostServices
        {
            DataFolder = Path.Combine(Path.GetDirectoryName(Tools.GameExecutable())!, "Data"),
        });
        var canvas = GameSceneBuilder.Build();
        host.Step();

        var cards = canvas.Find("Main/RankPanel/window/List")!.GetComponentsInChildren<Image>(includeInactive: true)
            .Where(i => i.Node.Name.StartsWith("Row") || i.Node.Name == "Highlight").ToList();
        Assert.True(cards.Count >= 10, $"only {cards.Count} row cards found");
        foreach (var card in cards)
        {
            Assert.NotNull(card.Sprite);
            var drawn = (float)card.Sprite!.Width / card.Sprite.Height;
            var shown = card.Node.Size.X / card.Node.Size.Y;
            Assert.True(MathF.Abs(shown / drawn - 1) <= ShapeTolerance,
                $"{card.Node.Name} shows {card.Sprite} at {card.Node.Size}: stretched {shown / drawn:0.00} times wider than drawn");
        }
    }
}
