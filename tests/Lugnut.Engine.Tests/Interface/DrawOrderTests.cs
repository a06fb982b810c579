/*
 * Checks the order and the membership of the draw list that a host reads from the interface
 * registry. Each test builds a scene in an InterfaceRig, whose constructor already runs one frame,
 * then changes a property and reads the list again through Names. No frame is stepped between a
 * change and the next read, so the list has to reflect the current state when it is asked for.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;

namespace Lugnut.Engine.Tests.Interface;

public sealed class DrawOrderTests
{
    [Fact]
    public void Canvases_sort_by_order_then_parents_come_before_children_and_siblings_keep_their_order()
    {
        using var rig = new InterfaceRig(static r =>
        {
            r.Canvas.sortingOrder = 5;
            r.Add<Image>("Popup", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);

            // This canvas keeps its default order, which has to lie between the 5 and the -1 given
            // to the rig's canvas for both expected lists to hold.
            var hud = new GameObject("Hud").AddComponent<Canvas>();
            var bar = InterfaceRig.Add<Image>(hud.transform, "Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            InterfaceRig.Add<Image>(bar.transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            InterfaceRig.Add<Text>(bar.transform, "Amount", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            InterfaceRig.Add<Text>(hud.transform, "Level", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        });

        Assert.Equal(["Bar", "Fill", "Amount", "Level", "Popup"], Names(rig));

        rig.Canvas.sortingOrder = -1;
        Assert.Equal(["Popup", "Bar", "Fill", "Amount", "Level"], Names(rig));
    }

    [Fact]
    public void Disabled_elements_inactive_objects_and_elements_on_no_canvas_are_left_out()
    {
        Image bar = null!;
        Text label = null!;
        using var rig = new InterfaceRig(r =>
        {
            bar = r.Add<Image>("Bar", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            label = InterfaceRig.Add<Text>(bar.transform, "Label", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
            // Having no canvas above it, this image must be missing from the very first list.
            new GameObject("Loose").AddComponent<Image>();
        });

        Assert.Equal(["Bar", "Label"], Names(rig));
        // Disabling the component drops that element alone; its child stays listed. Deactivating
        // the object below takes the child with it.
        bar.enabled = false;
        Assert.Equal(["Label"], Names(rig));
        bar.enabled = true;
        bar.gameObject.SetActive(false);
        Assert.Empty(Names(rig));
        Assert.False(label.isActiveAndEnabled);
    }

    private static string[] Names(InterfaceRig rig)
    {
        var list = rig.Registry.GetDrawList();
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            names[i] = list[i].name;
        }

        return names;
    }
}
