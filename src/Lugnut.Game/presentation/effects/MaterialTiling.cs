using Lugnut.Engine.Rendering;
using Lugnut.Engine.Rendering.Effects;

namespace Lugnut.Game.Presentation;

/// <summary>Scrolls the texture of a line (a conveyor, a guide path) at a constant speed.</summary>
public class MaterialTiling : Component
{
    public Vector2 Speed;
    public LineRenderer? Line;
    public Material? TargetMat;
    public Vector2 Current;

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
