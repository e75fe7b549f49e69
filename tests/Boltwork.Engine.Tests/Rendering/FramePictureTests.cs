/*
 * Checks that trimming a picture cuts it to the pixels whose alpha is above zero, and gives null
 * when there are none.
 */
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Rendering;

public sealed class FramePictureTests
{
    [Fact]
    public void TrimKeepsExactlyTheBoxOfThePixelsWithAnyAlpha()
    {
        // 5 x 4, shown pixels at (1, 1) and (3, 2): the box is 3 x 2 from (1, 1)
        var picture = new FramePicture(5, 4, new byte[5 * 4 * 4]);
        Paint(picture, 1, 1, 255);
        Paint(picture, 3, 2, 1);

        var trimmed = picture.Trim()!;

        Assert.Equal((3, 2), (trimmed.Width, trimmed.Height));
        // Pixel (1, 1) moves to (0, 0), with its alpha at byte 3. Pixel (3, 2) moves to (2, 1),
        // with its alpha at (1 * 3 + 2) * 4 + 3 = 23, the last byte. An alpha of 1 is enough to
        // count.
        Assert.Equal(255, trimmed.Rgba[3]);
        Assert.Equal(1, trimmed.Rgba[((1 * 3) + 2) * 4 + 3]);
        Assert.Equal(0, trimmed.Rgba[((1 * 3) + 0) * 4 + 3]);
    }

    [Fact]
    public void APictureWithNothingShownTrimsToNoPicture()
    {
        var picture = new FramePicture(3, 3, new byte[3 * 3 * 4]);
        for (var i = 0; i < picture.Rgba.Length; i += 4)
            picture.Rgba[i] = 200; // colour without alpha is not content

        Assert.Null(picture.Trim());
    }

    private static void Paint(FramePicture picture, int x, int y, byte alpha)
    {
        var at = ((y * picture.Width) + x) * 4;
        picture.Rgba[at] = 10;
        picture.Rgba[at + 3] = alpha;
    }
}
