using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

public sealed class FindObjectsTests
{
    [Theory]
    [InlineData(false, new[] { "Active", "Active", "Disabled component" })]
    [InlineData(true, new[] { "Active", "Active", "Disabled component", "Inactive child" })]
    public void Finding_every_component_of_a_type_skips_destroyed_ones_and_inactive_objects_unless_asked(bool includeInactive, string[] expected)
    {
        using var rig = new EngineRig();
        var active = new GameObject("Active");
        active.AddComponent<Part>();
        active.AddComponent<Part>();
        new GameObject("Disabled component").AddComponent<Part>().enabled = false;
        var parent = new GameObject("Inactive parent");
        parent.SetActive(false);
        var child = new GameObject("Inactive child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Part>();
        EngineObject.Destroy(new GameObject("Destroyed").AddComponent<Part>());
        var gone = new GameObject("Gone");
        gone.AddComponent<Part>();
        EngineObject.Destroy(gone);

        var found = EngineObject.FindObjectsByType<Part>(includeInactive);

        Assert.Equal(expected, found.Select(part => part.gameObject.name).Order());
    }
}
