namespace Lugnut.Game.Framework;

/// <summary>Start-up of the first scene: loads the scene of the current level as soon as the scene starts.</summary>
public class Loading : Component
{
    protected override void Start() => LevelManager.LoadLevel();
}
