/*
 * Writes the fixture's first level to disk, loads it back from its bundle, and checks the node
 * tree the game relies on. The tree is a single Image node whose first child is the Contrast
 * picture and whose other children are the clickable spots, named from Round1 upwards.
 */
using Twinspot.Engine;
using Twinspot.LevelForge.Bundles;
using Twinspot.LevelForge.Fairness;
using Twinspot.LevelForge.Levels;

namespace Twinspot.LevelForge.Tests;

public class TemplateLayoutTests(FirstLevel first) : IClassFixture<FirstLevel>
{
    [Fact]
    public void A_written_level_loads_with_the_node_layout_the_game_expects()
    {
        LevelFiles.Write(first.Dir, first.Level);
        Node root;
        // The bundle is closed before the checks begin, so the loaded nodes and sprites must
        // remain usable without it.
        using (var bundle = LevelBundle.Open(Path.Combine(first.Dir, "game_1.ab"))) root = bundle.LoadAsset("1");

        var picture = Assert.Single(root.Children);
        Assert.Equal("Image", picture.Name);
        Assert.Equal(new System.Numerics.Vector2(880, 660), picture.Size);
        Assert.NotNull(picture.GetComponent<Button>());
        Assert.Contains(picture.Components, c => c is Behaviour);
        var pictureImage = picture.GetComponent<Image>()!;
        // The texture must hold at least 1.5 pixels per canvas unit, which for 880x660 means
        // 1320x990.
        Assert.True(pictureImage.Sprite!.Width >= 1.5f * picture.Size.X && pictureImage.Sprite.Height >= 1.5f * picture.Size.Y);

        var contrast = picture.Children[0];
        Assert.Equal("Contrast", contrast.Name);
        Assert.Equal(picture.Size, contrast.Size);
        Assert.NotNull(contrast.GetComponent<Image>()!.Sprite);
        Assert.Equal("Contrast", Assert.Single(contrast.Children).Name);
        Assert.NotNull(contrast.Children[0].GetComponent<Image>());

        // Child order matters: Contrast comes first, so the spots start at index 1, while their
        // names count from 1 in list order.
        var spots = picture.Children.Skip(1).ToList();
        Assert.Equal(LevelPlan.For(0).DifferenceCount, spots.Count);
        for (var i = 0; i < spots.Count; i++)
        {
            Assert.Equal($"Round{i + 1}", spots[i].Name);
            Assert.True(spots[i].Size.X >= FairnessRules.MinSpotCanvasSize && spots[i].Size.Y >= FairnessRules.MinSpotCanvasSize);
            var mark = spots[i].GetComponent<Image>()!;
            Assert.Same(mark, spots[i].GetComponent<Button>()!.TargetGraphic);
            // The mark starts fully transparent yet remains a raycast target, so an unfound spot
            // is invisible but can still be clicked.
            Assert.True(mark.Color.ApproximatelyEquals(Color.Clear));
            Assert.True(mark.RaycastTarget);
        }
        Assert.True(File.Exists(Path.Combine(first.Dir, "Resources", "Icons", "level_0.png")));
    }
}
