/*
 * Checks the texture helpers by building small solid textures and reading single pixels back. The
 * helpers under test that take a target change its image in place, so the assertions look at the
 * same texture that was passed in.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class TextureHelperTests : FoundationTest
{
    [Fact]
    public void CreateDummyTexture_FillsEveryPixel()
    {
        var texture = CVTool.CreateDummyTexture(32, 32, Color.Black);

        Assert.Equal((32, 32), (texture.Width, texture.Height));
        // Turns a running number into column and row: 33 becomes (1, 1).
        Assert.All(Enumerable.Range(0, 32 * 32), i => Assert.Equal(Color.Black, texture.Image!.GetPixel(i % 32, i / 32)));
    }

    [Fact]
    public void MergeTexture2D_PlacesSourcesLeftToRight_FromTopRow()
    {
        // White is chosen so that the untouched cell can be told apart from the cleared colour
        // expected there.
        var target = CVTool.CreateDummyTexture(4, 4, Color.White);
        Texture[] sources =
        [
            CVTool.CreateDummyTexture(1, 1, Color.Red), CVTool.CreateDummyTexture(8, 8, Color.Green),
            CVTool.CreateDummyTexture(2, 2, Color.Blue),
        ];

        // Cells are 2 by 2, so the 4-wide target holds two per row and the third source wraps to
        // the next. The 1 by 1 and 8 by 8 sources must be scaled to fit. The fourth cell has no
        // source and ends up clear, not white.
        CVTool.MergeTexture2D(target, sources, 2, 2);

        var image = target.Image!;
        Assert.Equal(Color.Red, image.GetPixel(0, 0));
        Assert.Equal(Color.Green, image.GetPixel(3, 1));
        Assert.Equal(Color.Blue, image.GetPixel(1, 3));
        Assert.Equal(Color.Clear, image.GetPixel(3, 3));
    }

    [Fact]
    public void ConvertToNonTransparent_KeepsColoursAndRaisesAlpha()
    {
        var texture = CVTool.CreateDummyTexture(2, 1, new Color(1f, 0f, 0f, 0.2f));

        CVTool.ConvertToNonTransparent(texture);

        // Red has alpha 1, so this shows 0.2 raised to 1 with the colour kept; the last pixel is
        // read to show that the work doesn't stop at the first.
        Assert.Equal(Color.Red, texture.Image!.GetPixel(1, 0));
    }
}
