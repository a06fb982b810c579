using Lugnut.Engine.Core;

namespace Lugnut.Engine.Rendering;

/// <summary>How a surface looks. Shared by every renderer that references it: change it and all of them change.</summary>
public sealed class Material : DataAsset
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public Color color { get; set; }
}
