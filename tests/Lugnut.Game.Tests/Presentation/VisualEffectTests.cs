/*
 * Checks a transparency fade, a material swap, a pop-up driven by a trigger, and a driver that
 * plays several clips on one object. Each test builds its objects in an empty scene and starts the
 * effect through its own methods or its trigger. Where time matters, the test then advances the
 * scene's host by seconds or by single steps and reads the state reached, so results depend on
 * simulated time.
 */
using Lugnut.Engine.Animations;
using Lugnut.Engine.Rendering;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

public sealed class VisualEffectTests
{
    private static readonly Color s_paint = new(1f, 0f, 0f, 1f);
    private static readonly Color s_glass = new(1f, 0f, 0f, 0.2f);

    [Fact]
    public void See_through_fades_back_from_wherever_the_fade_had_got_to()
    {
        using var run = FixtureScene.Empty();
        var paint = new Material("Paint", s_paint);
        var car = new GameObject("Car");
        var body = new GameObject("Body");
        body.transform.SetParent(car.transform);
        body.AddComponent<MeshRenderer>().sharedMaterial = paint;
        var effect = car.AddComponent<CarTransparencyEffect>();
        effect.m_CarNormalMaterial = paint;
        effect.m_CarTransparentMaterial = new Material("Glass", s_glass);
        // Puts a copy on the body in place of paint, starting with paint's colour and not the
        // glass one. The fade changes this copy, and the last assertion checks that paint kept its
        // own colour.
        effect.CopyMaterials();
        Assert.Equal(s_paint, effect.m_TransparentMaterialCopy!.color);
        Assert.Same(effect.m_TransparentMaterialCopy, body.GetComponent<MeshRenderer>()!.sharedMaterial);

        effect.StartTransparency();
        run.Host.RunSeconds(0.25);
        var halfway = effect.m_TransparentMaterialCopy.color.a;
        effect.StopTransparency();
        run.Host.Step();

        // Alpha runs from 1 towards 0.2, so a value between 0.4 and 0.8 shows that the fade was
        // stopped on its way.
        Assert.InRange(halfway, 0.4f, 0.8f);
        // One step into the way back, alpha may not be below the point reached. A reverse that
        // began from the full glass alpha of 0.2 would fail here.
        Assert.InRange(effect.m_TransparentMaterialCopy.color.a, halfway, 1f);
        run.Host.RunSeconds(0.6);
        Assert.Equal(s_paint, effect.m_TransparentMaterialCopy.color);
        Assert.Equal(s_paint, paint.color);
    }

    [Fact]
    public void Replacing_a_material_swaps_only_its_slots_and_swapping_back_restores_them()
    {
        using var run = FixtureScene.Empty();
        var normal = new Material("Normal", s_paint);
        var blink = new Material("Blink", Color.White);
        var trim = new Material("Trim", Color.Black);
        var part = new GameObject("Part").AddComponent<MeshRenderer>();
        part.sharedMaterials = [normal, trim, normal];
        // Switched off while the list is filled, so that the replacer wakes with its renderer
        // already listed.
        part.gameObject.SetActive(false);
        var replacer = part.gameObject.AddComponent<RendererMaterialReplacer>();
        replacer.m_Renderers.Add(part);
        part.gameObject.SetActive(true);
        Assert.True(replacer.isInited);

        replacer.ReplaceMaterial(normal, blink);
        Assert.Equal([blink, trim, blink], part.sharedMaterials);

        // A material that sits in no slot must leave the slots alone.
        replacer.ReplaceMaterial(new Material("Unused", Color.Clear), blink);
        Assert.Equal([blink, trim, blink], part.sharedMaterials);

        replacer.ReplaceMaterial(blink, normal);
        Assert.Equal([normal, trim, normal], part.sharedMaterials);
    }

    [Fact]
    public void Leaving_a_zone_halfway_through_its_pop_up_reverses_from_there()
    {
        using var run = FixtureScene.Empty();
        var zone = new GameObject("Zone");
        var trigger = zone.AddComponent<AgentTrigger>();
        var animation = zone.AddComponent<Animation>();
        var pop = new AnimationClip("Pop", 1f).Scale("", Axis.Y, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        animation.AddClip(pop);
        animation.clip = pop;
        var popUp = zone.AddComponent<AgentTrigger_ScalingAnimation>();
        popUp.m_Anim = animation;
        popUp.m_AgentTrigger = trigger;
        // The component was enabled on an active object before its fields were set. Turning it off
        // and on enables it again with the trigger and animation in place.
        popUp.enabled = false;
        popUp.enabled = true;
        var agent = new GameObject("Agent");

        trigger.OnAgentEnter(agent);
        run.Host.RunSeconds(0.1);
        var reached = animation["Pop"].normalizedTime;
        trigger.OnAgentExit(agent);
        run.Host.Step();

        // The reverse starts from the reached point: one step at once, one in the next frame.
        Assert.Equal(0.5f, reached, 0.01f);
        // Reaching 0.5 in 0.1 s means a duration of 0.2 s, so two frames of 1/60 s take off about
        // 0.17 and leave about 0.33.
        Assert.Equal(reached - (2f / 60f / popUp.duration), animation["Pop"].normalizedTime, 0.01f);
        run.Host.RunSeconds(0.2);
        Assert.Equal(0f, animation["Pop"].normalizedTime);
        Assert.Equal(1f, zone.transform.localScale.Y, 0.01f);
    }

    [Fact]
    public void A_second_play_of_a_clip_replaces_the_first_while_other_clips_run_beside_it()
    {
        using var run = FixtureScene.Empty();
        var panel = new GameObject("Panel");
        var animation = panel.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("Open", 1f).Position("", Axis.X, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        animation.AddClip(new AnimationClip("Glow", 1f).Position("", Axis.Y, AnimationCurve.Linear(0f, 0f, 1f, 1f)));
        var driver = panel.AddComponent<AAnimation>();
        var completions = new List<string>();

        driver.Play("Open", 1f, true, 0f, 0.5f, () => completions.Add("first open"));
        // Replaces the run above, whose completion callback must then never be called.
        driver.Play("Open", 0.5f, true, 0f, 0.5f, () => completions.Add("second open"));
        driver.Play("Glow", 1f, true, 0f, 0.5f, () => completions.Add("glow"));
        run.Host.RunSeconds(1);

        // Sorted, so the test does not depend on which clip completes first.
        Assert.Equal(["glow", "second open"], completions.Order());
        // One entry per clip remains after both have completed: the replaced run leaves none of
        // its own.
        Assert.Equal(2, driver.currentAnimations.Count);
    }
}
