/*
 * Checks decoding of PNG and JPEG bytes into textures, and the cheaper look at the header for size
 * and format. Sample files come from TestPictures and PngWriter, so no picture files are needed on
 * disk.
 */
using Boltwork.Engine.Rendering;

namespace Boltwork.Engine.Tests.Rendering;

public sealed class ImageDecoderTests
{
    [Fact]
    public void APngAndAJpegDecodeToTexturesOfTheirOwnSizeTopRowFirst()
    {
        var pixels = new byte[3 * 2 * 4];
        // the top-left pixel red, the bottom-right blue
        (pixels[0], pixels[3]) = (255, 255);
        (pixels[^2], pixels[^1]) = (255, 255);
        var png = ImageDecoder.Decode("png", PngWriter.Encode(3, 2, pixels));
        var jpeg = ImageDecoder.Decode("jpeg", TestPictures.GreyJpeg());

        Assert.Equal((3, 2), (png.Width, png.Height));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), png.GetPixel(0, 0));
        Assert.Equal(new Color(0f, 0f, 1f, 1f), png.GetPixel(2, 1));
        Assert.Equal((8, 8), (jpeg.Width, jpeg.Height));
        // Byte 36 is the red of pixel 9, at (1, 1) in a picture 8 wide. The range leaves room for
        // rounding around 128.
        Assert.InRange(jpeg.Pixels[4 * 9], 126, 130);
    }

    [Fact]
    public void TheHeaderSizeIsReadWithoutDecodingAndNothingElseReadsAsAPicture()
    {
        // The pixel data behind this header is for a single pixel, so 5000 x 4000 can only come
        // from the header.
        Assert.Equal((5000, 4000), ImageDecoder.ReadSize(TestPictures.PngHeaderOnly(5000, 4000)));
        Assert.Equal((8, 8), ImageDecoder.ReadSize(TestPictures.GreyJpeg()));
        Assert.Null(ImageDecoder.ReadSize(TestPictures.BrokenPng()));
        Assert.Null(ImageDecoder.ReadSize("GIF89a...."u8.ToArray()));
        Assert.Equal(ImageDecoder.Format.None, ImageDecoder.Sniff("plain text"u8));
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode("broken", TestPictures.BrokenPng()));
        Assert.Throws<InvalidDataException>(() => ImageDecoder.Decode("text", "plain text"u8.ToArray()));
    }
}
