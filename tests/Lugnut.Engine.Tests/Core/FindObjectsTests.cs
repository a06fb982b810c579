/*
 * Checks which components FindObjectsByType reports from a scene mixing active, disabled, inactive
 * and destroyed ones. The four rows cross the inactive flag with the two call forms, and both
 * forms must give the same names.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

public sealed class FindObjectsTests
{
    [Theory]
    [InlineData(false, false, new[] { "Active", "Active", "Disabled component" })]
    [InlineData(true, false, new[] { "Active", "Active", "Disabled component", "Inactive child" })]
    [InlineData(false, true, new[] { "Active", "Active", "Disabled component" })]
    [InlineData(true, true, new[] { "Active", "Active", "Disabled component", "Inactive child" })]
    public void Finding_every_component_of_a_type_skips_destroyed_ones_and_inactive_objects_unless_asked(bool includeInactive, bool intoList, string[] expected)
    {
        using var rig = new EngineRig();
        var active = new GameObject("Active");
        active.AddComponent<Part>();
        active.AddComponent<Part>();
        // Disabling the component leaves its object active, so it is expected even without the
        // inactive flag.
        new GameObject("Disabled component").AddComponent<Part>().enabled = false;
        var parent = new GameObject("Inactive parent");
        // The child is never switched off itself; it counts as inactive only through this parent.
        parent.SetActive(false);
        var child = new GameObject("Inactive child");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Part>();
        // Destroys only the component, while the later case destroys the whole object holding one.
        EngineObject.Destroy(new GameObject("Destroyed").AddComponent<Part>());
        var gone = new GameObject("Gone");
        var stale = gone.AddComponent<Part>();
        EngineObject.Destroy(gone);

        // The list form forgets what the list held before.
        var list = new List<Part> { stale };
        if (intoList)
        {
            EngineObject.FindObjectsByType(list, includeInactive);
        }

        var found = intoList ? list : [.. EngineObject.FindObjectsByType<Part>(includeInactive)];

        // Sorting the names keeps the test independent of search order. "Active" appears twice
        // because that object carries two parts.
        Assert.Equal(expected, found.Select(part => part.gameObject.name).Order());
    }
}
