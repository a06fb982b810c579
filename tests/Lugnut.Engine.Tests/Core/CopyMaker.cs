/*
 * Calls Instantiate on Original from the one hook that When selects, so a test can place a copy at
 * an exact moment of a frame; Original must be set before that hook runs.
 */
using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

/// <summary>Copies <see cref="Original"/> once armed, in its Update or a routine, or whenever it is enabled; logs "copying" just before.</summary>
public sealed class CopyMaker : Component
{
    public enum Moment
    {
        Update,
        Routine,
        OnEnable,
    }

    public GameObject? Original;
    public Moment When;
    public bool Armed;

    protected override void OnEnable()
    {
        if (When == Moment.OnEnable)
        {
            Copy();
        }
    }

    protected override void Start()
    {
        if (When == Moment.Routine)
        {
            StartRoutine(CopyWhenArmed());
        }
    }

    protected override void Update()
    {
        if (Armed && When == Moment.Update)
        {
            Copy();
        }
    }

    private IEnumerator<object?> CopyWhenArmed()
    {
        // Checks Armed once per resume and ends after one copy, so arming again does nothing in
        // this mode, whereas Update copies on each arming.
        while (!Armed)
        {
            yield return null;
        }

        Copy();
    }

    private void Copy()
    {
        // Cleared before Instantiate so that one arming gives one copy in Update.
        Armed = false;
        EventLog.Current.Add("copying");
        Instantiate(Original!);
    }
}
