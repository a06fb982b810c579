/*
 * Checks when the static InterfaceInput query reports the pointer as being over the interface. A
 * frame feeds the pointer position first, and the query then looks at the elements under it.
 */
using System.Numerics;
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

public sealed class PointerOverInterfaceTests
{
    /// <summary>
    /// Row by row the pointer is over the button, the image with raycastTarget off, the image that
    /// keeps its default, the text, and empty screen. The text spans x 490 to 790 and y 570 to 670.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, true)]
    [InlineData(1180f, 100f, false)]
    [InlineData(1180f, 620f, true)]
    [InlineData(640f, 600f, false)]
    [InlineData(640f, 360f, false)]
    public void Only_buttons_and_raycast_targets_count(float x, float y, bool expected)
    {
        using var rig = new InterfaceRig(static r =>
        {
            r.Add<Button>("Button", Vector2.Zero, Vector2.Zero, new(50f, 50f), new(100f, 100f));
            r.Add<Image>("Decoration", new(1f, 0f), new(1f, 0f), new(-50f, 50f), new(100f, 100f)).raycastTarget = false;
            r.Add<Image>("Panel", Vector2.One, Vector2.One, new(-50f, -50f), new(100f, 100f));
            r.Add<Text>("Title", new(0.5f, 1f), new(0.5f, 1f), new(0f, -50f), new(300f, 100f));
        });
        rig.Frame(new(x, y), held: false);

        Assert.Equal(expected, InterfaceInput.IsPointerOverInterface());
    }

    [Fact]
    public void Nothing_counts_on_a_disabled_canvas_or_under_an_inactive_parent()
    {
        Button button = null!;
        using var rig = new InterfaceRig(r => button = r.Add<Button>("Button", Vector2.Zero, Vector2.Zero, new(50f, 50f), new(100f, 100f)));
        rig.Frame(new(100f, 100f), held: false);
        Assert.True(InterfaceInput.IsPointerOverInterface());

        rig.Canvas.enabled = false;
        Assert.False(InterfaceInput.IsPointerOverInterface());

        // Enabled again first, so that the inactive object alone explains the next answer; no
        // frame runs in between.
        rig.Canvas.enabled = true;
        rig.Canvas.gameObject.SetActive(false);
        Assert.False(InterfaceInput.IsPointerOverInterface());
    }
}
