/*
 * Checks that a material made from another takes over its texture and offset, and that changing
 * the copy leaves the source as it was.
 */
using Lugnut.Engine.Rendering;

namespace Lugnut.Engine.Tests.Rendering;

public sealed class MaterialTests
{
    [Fact]
    public void A_copy_keeps_the_surface_pattern_and_can_change_it_on_its_own()
    {
        var floor = new Material("Floor", Color.White) { mainTexture = "tiles", mainTextureOffset = new(0.5f, 0f) };

        var copy = new Material(floor);
        Assert.Equal("tiles", copy.mainTexture);
        Assert.Equal(floor.mainTextureOffset, copy.mainTextureOffset);

        copy.mainTexture = null;
        Assert.Equal("tiles", floor.mainTexture);
    }
}
