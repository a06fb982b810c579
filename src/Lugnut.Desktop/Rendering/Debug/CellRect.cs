namespace Lugnut.Desktop.Rendering.Debug;

/// <summary>A rectangle of grid cells, both corners included: x from <see cref="X0"/> to <see cref="X1"/>, z from <see cref="Z0"/> to <see cref="Z1"/>.</summary>
internal readonly record struct CellRect(int X0, int Z0, int X1, int Z1);
