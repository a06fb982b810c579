using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>Pays onto the station's cash pile, releases the station, drives the exit path and removes the car.</summary>
public class RepairableCarState_DriveOutOfRepairStation : RepairableCarState
{
    /// <summary>The template of one cash item.</summary>
    public Stackable? m_StackableMoneyTemplate;

    /// <summary>The pile paid onto; when unset, the station's cash pile.</summary>
    public StackManager? m_MoneyStack;

    public override IEnumerator OnUpdateRoutine()
    {
        yield break;
    }
}
