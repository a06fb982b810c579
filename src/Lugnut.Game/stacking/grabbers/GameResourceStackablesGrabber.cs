using Lugnut.Game.Framework;
using Lugnut.Game.Movement;

namespace Lugnut.Game.Stacking;

/// <summary>
/// Pays from the wallet a character brings into the zone (an unlock zone): asks the wallet for one bill
/// every interval while <see cref="m_TargetStackHolder"/> has room, and adds the new bill to it. A payment
/// begins only while the player is not steering; once flowing it goes on while he starts to move, until
/// the target is full, the wallet has nothing above 0 or he leaves.
/// </summary>
public class GameResourceStackablesGrabber : SourceGrabber<GameResourceStack>
{
    public IRef<IStackHolder>? m_TargetStackHolder;

    /// <summary>The currencies paid in, in priority order; empty pays in any the wallet has.</summary>
    public List<CurrencyTemplate> m_AccpetedStackables = [];

    /// <summary>Currencies never paid in, matched by identity.</summary>
    public List<CurrencyTemplate> m_IgnoringIDs = [];

    public PlayerMovementHelper? m_PlayerMovementHelper;

    public IEnumerator GrabAllStackablesLoop(GameResourceStack source)
    {
        while (true)
        {
            yield return null;
            while (IsPlayerMoving)
            {
                yield return null;
            }

            StackableGameResource? bill = null;
            while (!IsGone(source) && Target is { HasCapacity: true } target && source.GetLastStackableNotInIngnoreList(m_IgnoringIDs, ref bill))
            {
                Add(target, bill!);
                yield return Interval;
            }

            if (IsGone(source))
            {
                yield break;
            }
        }
    }

    public IEnumerator GrabAcceptedStackablesLoop(GameResourceStack source)
    {
        while (true)
        {
            yield return null;
            while (IsPlayerMoving)
            {
                yield return null;
            }

            for (var i = 0; i < m_AccpetedStackables.Count; i++)
            {
                var currency = m_AccpetedStackables[i];
                if (m_IgnoringIDs.Contains(currency))
                {
                    continue;
                }

                StackableGameResource? bill = null;
                while (!IsGone(source) && Target is { HasCapacity: true } target && source.GetStackable(currency, ref bill))
                {
                    Add(target, bill!);
                    yield return Interval;
                }
            }

            if (IsGone(source))
            {
                yield break;
            }
        }
    }

    protected override GameResourceStack? FindSource(GameObject dataHolder) => dataHolder.GetComponent<GameResourceStack>();

    protected override IEnumerator CreateLoop(GameResourceStack source) =>
        m_AccpetedStackables.Count == 0 ? GrabAllStackablesLoop(source) : GrabAcceptedStackablesLoop(source);

    private bool IsPlayerMoving => m_PlayerMovementHelper is { IsPlayerMoving: true };

    private IStackHolder? Target => m_TargetStackHolder ? m_TargetStackHolder!.I : null;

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
