using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Game.Presentation;

/// <summary>Scrolls the texture of a line (a conveyor, a guide path) at a constant speed.</summary>
public class MaterialTiling : Component
{
    public Vector2 Speed;

    /// <summary>The line on the same object, taken when created.</summary>
    public LineRenderer? Line { get; private set; }

    /// <summary>The line's material, whose offset scrolls.</summary>
    public Material? TargetMat { get; private set; }

    /// <summary>The texture offset reached so far.</summary>
    public Vector2 Current { get; private set; }

    protected override void Awake()
    {
        Line = GetComponent<LineRenderer>();
        TargetMat = Line?.sharedMaterial;
    }

    protected override void Update()
    {
        if (Line is null || !Line.isActiveAndEnabled || TargetMat is null)
        {
            return;
        }

        Current += Speed * Time.deltaTime;
        TargetMat.SetTextureOffset("_MainTex", Current);
    }
}
