/*
 * Checks where a grid layout places the item with a given index. A table pairs small configuring
 * delegates with an index and the expected local position; another test turns the layout to check
 * world positions, and a third checks how a grid without rows or columns is reported. Each test
 * opens an empty fixture scene before it creates its layout, and the two delegate helpers at the
 * end build the configurations.
 */
using Lugnut.Engine.Mathematics;
using Lugnut.Game.Tests.Support;
using Talvik.Stacking;

namespace Lugnut.Game.Tests.Stacking;

/// <summary>The slots of a grid pile: rows × columns a layer, columns first, layers up or down.</summary>
public sealed class GridGeometryTests
{
    /// <summary>
    /// The column is index % cols, the row is index / cols % rows, and the layer is index / (rows ×
    /// cols). Rows and columns are centred on the origin, so three columns lie at x = -1, 0 and 1,
    /// and two rows at z = -0.5 and 0.5. Index 12 in a 2×3 grid is layer 2: top down gives y = -2,
    /// and a lean of 0.2 per layer gives z = -0.5 + 0.4 = -0.1.
    /// </summary>
    public static TheoryData<string, Action<StackLayout_Grid3D>, int, Vector3> Slots => new()
    {
        { "2×3, first", Grid(2, 3), 0, new Vector3(-1f, 0f, -0.5f) },
        { "2×3, end of the first row", Grid(2, 3), 2, new Vector3(1f, 0f, -0.5f) },
        { "2×3, second row", Grid(2, 3), 3, new Vector3(-1f, 0f, 0.5f) },
        { "2×3, second layer", Grid(2, 3), 6, new Vector3(-1f, 1f, -0.5f) },
        { "2×3 top down", Then(Grid(2, 3), g => g.m_TopDown = true), 6, new Vector3(-1f, -1f, -0.5f) },
        { "2×3 leaning per layer", Then(Grid(2, 3), g => g.m_LayersPosShift = new Vector3(0f, 0f, 0.2f)), 6, new Vector3(-1f, 1f, -0.3f) },
        { "top down still leans forward", Then(Grid(2, 3), g => { g.m_TopDown = true; g.m_LayersPosShift = new Vector3(0f, 0f, 0.2f); }), 12, new Vector3(-1f, -2f, -0.1f) },
        { "1×1, first", Grid(1, 1), 0, Vector3.Zero },
        { "1×1 stacks straight up by the pitch", Then(Grid(1, 1), g => g.cellsSpace = new Vector3(0f, 0.5f, 0f)), 3, new Vector3(0f, 4.5f, 0f) },
        { "bottom face as reference", Then(Grid(1, 1), g => { g.m_PosBottom = true; g.cellsScale = new Vector3(1f, 0.5f, 1f); }), 2, new Vector3(0f, 0.75f, 0f) },
        { "one layer shifted on its own", Then(Grid(1, 1), g => g.m_SpecificLayerShifts = [new LayerPosShift { m_LayerNumber = 1, m_ShiftAmount = Vector3.UnitX }]), 1, new Vector3(1f, 1f, 0f) },
        { "no rows counts as one row", Grid(0, 3), 4, new Vector3(0f, 1f, 0f) },
        { "negative columns count as one column", Grid(2, -2), 3, new Vector3(0f, 1f, 0.5f) },
        { "neither rows nor columns", Grid(0, 0), 2, new Vector3(0f, 2f, 0f) },
    };

    /// <summary>
    /// The vertical pitch is cell scale plus space: 1 + 0.5 puts layer 3 at 4.5. With the bottom
    /// face as reference, half a cell is taken off, so layer 2 of cells 0.5 high lies at 1 - 0.25 =
    /// 0.75. A row or column count below one acts as one: with 2 and -2, index 3 is row 1 of layer
    /// 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_lies_where_its_row_column_and_layer_put_it(string grid, Action<StackLayout_Grid3D> configure, int index, Vector3 expected)
    {
        using var run = FixtureScene.Empty();
        var layout = new GameObject("Grid").AddComponent<StackLayout_Grid3D>();
        configure(layout);

        var (position, rotation, scale) = layout.IndexToLocalPosition(index);

        Assert.True(Vector3.Distance(expected, position) < 1e-5f, $"{grid}: slot {index} at {position}, expected {expected}");
        Assert.Equal(Quaternion.Identity, rotation);
        Assert.Equal(layout.FixedScale, scale);
    }

    /// <summary>
    /// Slots are still computed for such grids by counting at least one row and column, so the bad
    /// setting shows only through these two properties, which must agree.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 3, false)]
    [InlineData(3, 0, false)]
    [InlineData(-1, 2, false)]
    public void A_grid_without_rows_or_columns_says_so_for_the_level_check(int rows, int cols, bool valid)
    {
        using var run = FixtureScene.Empty();
        var layout = new GameObject("Shelf").AddComponent<StackLayout_Grid3D>();
        layout.rows = rows;
        layout.cols = cols;

        Assert.Equal(valid, layout.HasValidGrid);
        Assert.Equal(valid, layout.GridProblem is null);
        if (!valid)
        {
            // The message has to contain the object's name, so that whoever reads it can find the
            // layout concerned.
            Assert.Contains("Shelf", layout.GridProblem, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void World_slots_go_through_the_layout_and_the_grid_turns_inside_it()
    {
        using var run = FixtureScene.Empty();
        var layout = new GameObject("Turned").AddComponent<StackLayout_Grid3D>();
        Grid(1, 2)(layout);
        layout.center = new Vector3(0f, 1f, 0f);
        layout._rotation = new Vector3(0f, 90f, 0f);
        layout.transform.position = new Vector3(10f, 0f, 0f);
        layout.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        // Slot 1 starts at x = 0.5, ends at -0.5 after both turns, and the layout's position makes
        // that 9.5. The centre lies on the turning axis, so it only adds 1 to y.
        var (position, rotation, _) = layout.IndexToWorldPosition(1);

        // Column 1 of 2 sits half a pitch along +x; two quarter turns send it along −x.
        Assert.True(Vector3.Distance(new Vector3(9.5f, 1f, 0f), position) < 1e-5f, $"{position}");
        // The two quarter turns about y add up to 180 degrees. Comparing by angle avoids a false
        // mismatch, since a quaternion and its negative describe the same rotation.
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 180f, 0f), rotation) < 0.01f);
    }

    /// <summary>
    /// Only the two counts are set, so the expected positions also depend on the layout's default
    /// cell scale and spacing, which give a pitch of 1.
    /// </summary>
    private static Action<StackLayout_Grid3D> Grid(int rows, int cols) => grid =>
    {
        grid.rows = rows;
        grid.cols = cols;
    };

    /// <summary>
    /// The second delegate runs last, so it can override what the first one set.
    /// </summary>
    private static Action<StackLayout_Grid3D> Then(Action<StackLayout_Grid3D> first, Action<StackLayout_Grid3D> then) => grid =>
    {
        first(grid);
        then(grid);
    };
}
