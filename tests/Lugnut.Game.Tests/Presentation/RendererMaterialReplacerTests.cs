/*
 * Checks that swapping one material for another acts on the renderer list and the slots as they
 * are at the moment of the call. A single theory builds the same part in five ways, which differ
 * in when the list is filled and what changes afterwards. It then makes one common swap and
 * compares the slot names of both renderers as text.
 */
using Lugnut.Engine.Rendering;
using Lugnut.Game.Presentation;
using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Presentation;

public sealed class RendererMaterialReplacerTests
{
    private static readonly Material s_normal = new("Normal", new Color(1f, 0f, 0f, 1f));
    private static readonly Material s_blink = new("Blink", Color.White);
    private static readonly Material s_trim = new("Trim", Color.Black);
    private static readonly Material s_glass = new("Glass", new Color(1f, 1f, 1f, 0.2f));

    /// <summary>
    /// A part with two renderers in [normal, trim], whose swapper is set up in one of the ways a level or a
    /// fixture may set it up; swapping normal for blink reaches every live renderer, and keeps slots other
    /// code changed since the swapper woke.
    /// </summary>
    [Theory]
    [InlineData("renderers listed before it wakes", "Blink Trim|Blink Trim")]
    [InlineData("renderers listed after it woke", "Blink Trim|Blink Trim")]
    [InlineData("the second renderer listed after a first swap", "Blink Trim|Blink Trim")]
    [InlineData("a null and a destroyed renderer listed too", "Blink Trim|Blink Trim")]
    [InlineData("the second renderer's trim changed after it woke", "Blink Trim|Blink Glass")]
    public void Swapping_reaches_every_listed_renderer_as_it_stands_now(string setUp, string expected)
    {
        using var run = FixtureScene.Empty();
        var part = new GameObject("Broken part");
        var first = Renderer(part, "First");
        var second = Renderer(part, "Second");
        RendererMaterialReplacer replacer;
        switch (setUp)
        {
            case "renderers listed before it wakes":
                // A component added to an inactive object wakes only when the object is activated,
                // so here the list is already filled by then.
                part.SetActive(false);
                replacer = part.AddComponent<RendererMaterialReplacer>();
                replacer.m_Renderers = [first, second];
                part.SetActive(true);
                break;
            case "renderers listed after it woke":
                replacer = part.AddComponent<RendererMaterialReplacer>();
                replacer.m_Renderers = [first, second];
                break;
            case "the second renderer listed after a first swap":
                replacer = part.AddComponent<RendererMaterialReplacer>();
                replacer.m_Renderers = [first];
                // No slot holds glass, so this swap changes no material. It only makes the
                // replacer run once while its list lacks the second renderer.
                replacer.ReplaceMaterial(s_glass, s_blink);
                replacer.m_Renderers.Add(second);
                break;
            case "a null and a destroyed renderer listed too":
                var gone = Renderer(part, "Gone");
                replacer = part.AddComponent<RendererMaterialReplacer>();
                replacer.m_Renderers = [first, null!, gone, second];
                // Destroyed after being listed, so the list holds both a null and a dead renderer,
                // and the swap must get past them to reach second.
                EngineObject.Destroy(gone.gameObject);
                break;
            default:
                replacer = part.AddComponent<RendererMaterialReplacer>();
                replacer.m_Renderers = [first, second];
                replacer.ReplaceMaterial(s_glass, s_blink);
                // Set behind the replacer's back after its first run. Writing back remembered
                // slots would give "Blink Trim" instead of "Blink Glass".
                second.sharedMaterials = [s_normal, s_glass];
                break;
        }

        replacer.ReplaceMaterial(s_normal, s_blink);

        Assert.Equal(expected, $"{Names(first)}|{Names(second)}");
    }

    private static MeshRenderer Renderer(GameObject part, string name)
    {
        // Each renderer sits on its own child object, so one can be destroyed while the part and
        // the others live on.
        var child = new GameObject(name);
        child.transform.SetParent(part.transform, worldPositionStays: false);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [s_normal, s_trim];
        return renderer;
    }

    /// <summary>
    /// Joins the slot names in slot order, for example "Blink Trim"; an empty slot adds an empty
    /// name.
    /// </summary>
    private static string Names(MeshRenderer renderer) => string.Join(' ', renderer.sharedMaterials.Select(material => material?.name));
}
