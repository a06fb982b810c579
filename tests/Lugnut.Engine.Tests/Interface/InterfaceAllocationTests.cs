/*
 * Guards the per-frame path of the interface against garbage: input, layout, anchors, particles
 * and the reads a host makes while drawing. The scene is filled with scaled buttons, labels, world
 * anchors and a looping burst, then run for some frames to warm up. RunFrames drives both the
 * warm-up and the measured stretch, so the two follow the same path. The counter covers the
 * current thread alone.
 */
using System.Numerics;
using Lugnut.Engine.Core;
using Lugnut.Engine.Interface;
using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Engine.Tests.Interface;

public sealed class InterfaceAllocationTests
{
    [Fact]
    public void Running_and_drawing_a_busy_interface_allocates_nothing_per_frame()
    {
        using var rig = new InterfaceRig(static r =>
        {
            new GameObject("Camera").AddComponent<Camera>();
            for (var i = 0; i < 8; i++)
            {
                var image = r.Add<Image>($"Button {i}", Vector2.Zero, Vector2.Zero, new(20f + (i * 120f), 20f), new(100f, 60f));
                image.gameObject.AddComponent<Button>().onClick.AddListener(static () => { });
                image.transform.localScale = new Vector3(1f + (i * 0.1f), 1f, 1f);
                InterfaceRig.Add<Text>(image.transform, "Label", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(90f, 40f));

                var target = new GameObject($"Car {i}");
                // Targets alternate between z 10 and z -10, so the anchors are run with targets on
                // both sides of the origin.
                target.transform.position = new Vector3(i - 4f, 0f, i % 2 == 0 ? 10f : -10f);
                var anchor = r.Add<WorldAnchor>($"Tag {i}", Vector2.Zero, new(0.5f, 0f), Vector2.Zero, new(60f, 30f));
                anchor.target = target.transform;
                InterfaceRig.Add<Image>(anchor.transform, "Icon", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30f, 30f));
            }

            // Sparks in the interface, bursting again and again.
            var burst = r.Add<InterfaceParticles>("Burst", Vector2.Zero, Vector2.Zero, new(600f, 600f), Vector2.Zero);
            var effect = burst.gameObject.AddComponent<ParticleEffect>();
            // Looping with a short duration makes the burst restart within the measured frames as
            // well as in the warm-up.
            effect.loop = true;
            effect.duration = 0.2f;
            burst.effect = effect;
        });

        // First-use costs such as growing lists and buffers have to fall in these frames; without
        // them they would count as per-frame allocations.
        RunFrames(rig, 30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(rig, 120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The pointer moves 37 pixels a frame and wraps after 1000, at a height inside the buttons,
    /// and is held for three frames out of six.
    /// </summary>
    private static void RunFrames(InterfaceRig rig, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Sweeps across the buttons, pressing and releasing, and reads what a host would draw.
            rig.Frame(new Vector2(30f + (i * 37 % 1000), 40f), held: i % 6 < 3);
            var drawList = rig.Registry.GetDrawList();
            for (var j = 0; j < drawList.Count; j++)
            {
                _ = drawList[j].rectTransform.GetScreenRect();
                if (drawList[j] is InterfaceParticles particles)
                {
                    particles.GetScreenMapping(out _, out _);
                }
            }

            _ = InterfaceInput.IsPointerOverInterface();
        }
    }
}
