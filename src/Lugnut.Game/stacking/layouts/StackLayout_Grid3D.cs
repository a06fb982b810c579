using Lugnut.Game.Framework;

namespace Talvik.Stacking;

/// <summary>
/// The geometry of a pile laid out as a grid: slots fill a layer of rows × columns (along the columns
/// first), then the next layer up (or down), centred on <see cref="center"/>. Pure arithmetic, no behaviour.
/// </summary>
public class StackLayout_Grid3D : StackLayout
{
    /// <summary>Rows per layer, along the grid's z axis (fewer than one counts as one; see <see cref="HasValidGrid"/>).</summary>
    public int rows;

    /// <summary>Columns per layer, along the grid's x axis (fewer than one counts as one).</summary>
    public int cols;

    /// <summary>The grid's centre in the layout's local space.</summary>
    public Vector3 center;

    /// <summary>The grid's orientation in the layout's local space, Euler degrees.</summary>
    public Vector3 _rotation;

    public Vector3 cellsSpace;
    public Vector3 cellsSize = Vector3.One;
    public Vector3 cellsScale = Vector3.One;

    /// <summary>Each cell's own extra turn, drawn once per slot.</summary>
    public ARotation _cellsRotation = new();

    /// <summary>Added once per layer number: a pile that leans or steps.</summary>
    public Vector3 m_LayersPosShift;

    /// <summary>A slot's reference point is its bottom face rather than its centre.</summary>
    public bool m_PosBottom;

    /// <summary>Layers grow downward.</summary>
    public bool m_TopDown;

    /// <summary>Each cell's own extra offset, drawn once per slot.</summary>
    public APosition m_cellsDisplacement = new();

    public List<LayerPosShift> m_SpecificLayerShifts = [];

    public Quaternion rotation => Quaternion.Euler(_rotation);

    public Vector3 FixedScale => cellsSize * cellsScale;

    public Vector3 FixedCenter => center;

    /// <summary>
    /// False when rows or columns are below one: the grid then lays out as if they were one, so nothing
    /// divides by zero, but the level data is wrong and a level check should name it (<see cref="GridProblem"/>).
    /// </summary>
    public bool HasValidGrid => rows >= 1 && cols >= 1;

    /// <summary>What is wrong with the grid's size, for a level check; null when nothing is.</summary>
    public string? GridProblem => HasValidGrid
        ? null
        : $"the grid of '{name}' has {rows} rows and {cols} columns; a pile needs at least one of each";

    private int LayerRows => Math.Max(1, rows);

    private int LayerCols => Math.Max(1, cols);

    public Quaternion cellsRotation(int cellIndex) => _cellsRotation?.Rotation(cellIndex) ?? Quaternion.Identity;

    public void IndexDecompose(int cellIndex, out int row, out int col, out int layer)
    {
        var perLayer = LayerRows * LayerCols;
        layer = cellIndex / perLayer;
        var inLayer = cellIndex % perLayer;
        row = inLayer / LayerCols;
        col = inLayer % LayerCols;
    }

    /// <summary>The pose of slot <paramref name="cellIndex"/> in the layout's local space.</summary>
    public (Vector3 position, Quaternion rotation, Vector3 scale) IndexToLocalPosition(int cellIndex)
    {
        IndexDecompose(cellIndex, out var row, out var col, out var layer);
        var pitch = cellsSpace + FixedScale;
        var height = m_TopDown ? -layer : layer;
        var offset = new Vector3(
            (col - ((LayerCols * 0.5f) - 0.5f)) * pitch.X,
            height * pitch.Y,
            (row - ((LayerRows * 0.5f) - 0.5f)) * pitch.Z);

        var position = Vector3.Transform(offset, rotation) + center + (m_cellsDisplacement?.Position(cellIndex) ?? Vector3.Zero);
        if (m_PosBottom)
        {
            position.Y -= 0.5f * cellsSize.Y * cellsScale.Y;
        }

        position += m_LayersPosShift * layer;
        if (m_SpecificLayerShifts is { } shifts)
        {
            foreach (var shift in shifts)
            {
                position = shift?.Evaluate(layer, position) ?? position;
            }
        }

        return (position, cellsRotation(cellIndex) * rotation, FixedScale);
    }

    /// <summary>A local pose through the layout's transform; the scale passes through unchanged.</summary>
    public (Vector3 position, Quaternion rotation, Vector3 scale) LocalToWorld((Vector3 position, Quaternion rotation, Vector3 scale) local) =>
        (transform.TransformPoint(local.position), transform.rotation * local.rotation, local.scale);

    public override (Vector3 position, Quaternion rotation, Vector3 scale) IndexToWorldPosition(int cellIndex) =>
        LocalToWorld(IndexToLocalPosition(cellIndex));
}
