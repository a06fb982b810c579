namespace Lugnut.Desktop.Interface;

/// <summary>How a label is drawn this frame; see <see cref="LabelSteadiness"/>.</summary>
internal enum LabelPlan
{
    Direct,
    Build,
    Reuse,
}
