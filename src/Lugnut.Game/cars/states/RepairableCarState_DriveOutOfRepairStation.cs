using Lugnut.Game.Stacking;

namespace Lugnut.Game.Cars;

/// <summary>
/// Pays onto the station's cash pile one bill every 0.1 s (straight into the money they stand for once the
/// pile is full), releases the station, says it has paid, drives the exit path and removes the car; it ends
/// with the car.
/// </summary>
public class RepairableCarState_DriveOutOfRepairStation : RepairableCarState
{
    /// <summary>Seconds between two bills.</summary>
    public const float BillInterval = 0.1f;

    /// <summary>The template of one cash item.</summary>
    public Stackable? m_StackableMoneyTemplate;

    /// <summary>The pile paid onto; when unset, the station's cash pile.</summary>
    public StackManager? m_MoneyStack;

    private readonly WaitForSeconds m_BillWait = new(BillInterval);

    public override IEnumerator OnUpdateRoutine()
    {
        var car = m_RepairableCar;
        var repairable = car?.Repairable;
        var mover = m_CarMover;
        var station = repairable?.RepairingStation;
        var data = car?.CarData;
        if (!car.IsAlive() || !repairable.IsAlive() || !mover.IsAlive() || !station.IsAlive())
        {
            yield return null;
            yield break;
        }

        if (!m_MoneyStack.IsAlive())
        {
            m_MoneyStack = station.MoneyStack;
        }

        // One bill per started unit of the summed cost, float noise ignored (ten prices of 1.1 pay 11, not 12).
        var bills = repairable.CarServicesManager.IsAlive() ? repairable.CarServicesManager.BillsCount : 0;
        var payment = data.IsAlive() ? data.m_CarParts?.PaymentPoint : null;
        for (var i = 0; i < bills && m_StackableMoneyTemplate.IsAlive() && m_MoneyStack.IsAlive(); i++)
        {
            if (!m_MoneyStack.HasCapacity && BankBill())
            {
                yield return m_BillWait;
                continue;
            }

            var from = payment is not null && payment.gameObject.IsAlive() ? payment : car.transform;
            var local = m_StackableMoneyTemplate.transform;
            var bill = Instantiate(m_StackableMoneyTemplate, from.TransformPoint(local.localPosition), from.rotation * local.localRotation, from);
            bill.gameObject.SetActive(true);
            m_MoneyStack.AddStackable(bill, false);
            yield return m_BillWait;
        }

        station.OnRepairableExit(repairable);
        repairable.OnRepairingCompleted();
        if (data.IsAlive() && data.m_CarParts is { } parts)
        {
            parts.IsCarRepaired = true;
        }

        LeaveStationPath(station);
        yield return DrivePath(mover, station.CarExitPathPoints);
        Destroy(data.IsAlive() ? data.gameObject : car.gameObject);
    }

    /// <summary>
    /// A bill that finds the cash pile full goes straight into the money it stands for, as if collected, and
    /// is never made: a pile's saved count is held within its capacity, so a bill past it would be gone after
    /// a restart, and a shop nobody collects from would heap bills without end. This is done here and not in
    /// the pile's adding, which must go on taking whatever it is given (a bay's garbage, a rebuilt save): only
    /// the payer knows its item is money. False, and the bill is paid onto the pile as before, for an item
    /// that belongs to no resource.
    /// </summary>
    private bool BankBill() => m_StackableMoneyTemplate!.GetComponent<StackableGameResource>() is { } bill && bill.AddValueToResource();

    /// <summary>The car drives out on its own: it no longer hangs on the station's entering path.</summary>
    private void LeaveStationPath(RepairingStationManager station)
    {
        var car = m_RepairableCar!.transform;
        var path = station.RepairingStationPathAnimator.IsAlive() ? station.RepairingStationPathAnimator.m_EnteringPath : null;
        if (car.parent is null || (car.parent != path && !IsUnder(car, station.transform)))
        {
            return;
        }

        var outside = m_CarStateMachine!.ParentOutsideStation;
        car.SetParent(outside is not null && outside.gameObject.IsAlive() && !IsUnder(outside, station.transform) ? outside : null, worldPositionStays: true);
    }

    private static bool IsUnder(Transform child, Transform ancestor)
    {
        for (var t = child.parent; t is not null; t = t.parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
