using Lugnut.Engine.Core;
using Lugnut.Engine.Tests.Fixtures;

namespace Lugnut.Engine.Tests.Core;

/// <summary>Once armed, copies <see cref="Original"/> in its Update or in a routine, logging "copying" just before.</summary>
public sealed class CopyMaker : Component
{
    public GameObject? Original;
    public bool FromRoutine;
    public bool Armed;

    protected override void Start()
    {
        if (FromRoutine)
        {
            StartRoutine(CopyWhenArmed());
        }
    }

    protected override void Update()
    {
        if (Armed && !FromRoutine)
        {
            Copy();
        }
    }

    private IEnumerator<object?> CopyWhenArmed()
    {
        while (!Armed)
        {
            yield return null;
        }

        Copy();
    }

    private void Copy()
    {
        Armed = false;
        EventLog.Current.Add("copying");
        Instantiate(Original!);
    }
}
