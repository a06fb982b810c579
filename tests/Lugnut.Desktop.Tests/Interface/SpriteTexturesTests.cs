/*
 * Checks that Premultiply scales red, green and blue by alpha and leaves alpha itself unchanged.
 */
using Lugnut.Desktop.Interface;

namespace Lugnut.Desktop.Tests.Interface;

public sealed class SpriteTexturesTests
{
    /// <summary>
    /// 128 × 128 / 255 is about 64.25, stored as 64; alpha 0 clears the colour.
    /// </summary>
    public static TheoryData<byte[], byte[]> Pixels => new()
    {
        // straight RGBA, premultiplied RGBA
        { [255, 128, 0, 255], [255, 128, 0, 255] },
        { [255, 128, 0, 128], [128, 64, 0, 128] },
        { [200, 100, 50, 0], [0, 0, 0, 0] },
        { [255, 255, 255, 1], [1, 1, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void Sprites_are_premultiplied_for_blending_without_dark_fringes(byte[] straight, byte[] premultiplied) =>
        Assert.Equal(premultiplied, SpriteTextures.Premultiply(straight));
}
