using Lugnut.Game.Framework;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Pays from the wallet a character brings into the zone (an unlock zone): asks the wallet for one bill
/// every interval while <see cref="m_TargetStackHolder"/> has room, and adds the new bill to it. A payment
/// begins only while the player is not steering; once flowing it goes on while he starts to move, until
/// the target is full, the wallet has nothing above 0 or he leaves.
/// </summary>
public class GameResourceStackablesGrabber : SourceGrabber<GameResourceStack, CurrencyTemplate>
{
    public IRef<IStackHolder>? m_TargetStackHolder;

    public PlayerMovementHelper? m_PlayerMovementHelper;

    protected override bool WaitsBeforeFirstGrab => true;

    /// <summary>A payment does not begin while the player steers; one already flowing goes on.</summary>
    protected override bool IsHeldBack => m_PlayerMovementHelper is { IsPlayerMoving: true };

    private IStackHolder? Target => m_TargetStackHolder ? m_TargetStackHolder!.I : null;

    protected override GameResourceStack? FindSource(GameObject dataHolder) => dataHolder.GetComponent<GameResourceStack>();

    /// <summary>Asks the wallet for one bill of <paramref name="currency"/> (null: of the last currency not ignored that can pay).</summary>
    protected override bool TryGrab(GameResourceStack source, CurrencyTemplate? currency)
    {
        StackableGameResource? bill = null;
        if (Target is not { HasCapacity: true } target
            || !(currency is null ? source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, ref bill) : source.GetStackable(currency, ref bill)))
        {
            return false;
        }

        Add(target, bill!);
        return true;
    }

    /// <summary>A bill template without an item is a level fault: the bill cannot go into a pile, so it is not left lying at the wallet.</summary>
    private static void Add(IStackHolder target, StackableGameResource bill)
    {
        if (bill.Stackable is { } item)
        {
            target.AddStackable(item, false);
        }
        else
        {
            Destroy(bill.gameObject);
        }
    }
}
