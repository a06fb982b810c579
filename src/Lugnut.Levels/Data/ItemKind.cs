using Lugnut.Levels.Icons;

namespace Lugnut.Levels.Data;

/// <summary>
/// One item kind as level data: its identifier, the name on its sign, its colour, its icon, the step it
/// adds to a single-column pile and the offset of its visual centre from its pivot (the bottom of the model).
/// </summary>
public sealed record ItemKind(string ID, string Label, Color Color, IconKind Icon, Vector3 Step, Vector3 Center)
{
    /// <summary>A kind whose model stands <paramref name="step"/> high, centred halfway up.</summary>
    public static ItemKind Upright(string id, string label, Color color, IconKind icon, float step, float height) =>
        new(id, label, color, icon, new Vector3(0f, step, 0f), new Vector3(0f, height / 2f, 0f));
}
