namespace Talvik.Stacking;

/// <summary>A layout whose slots are numbered: where slot <c>cellIndex</c> lies in the world.</summary>
public abstract class StackLayout : Component
{
    public abstract (Vector3 position, Quaternion rotation, Vector3 scale) IndexToWorldPosition(int cellIndex);
}
