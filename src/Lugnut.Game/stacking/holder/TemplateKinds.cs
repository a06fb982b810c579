namespace Lugnut.Game.Stacking;

/// <summary>
/// The kind an item template makes. A template is only a builder, so the one way to know is to build a sample
/// and destroy it at once: for level checks and set-up, never for a running frame.
/// </summary>
public static class TemplateKinds
{
    public static ScriptableIDProvider? Of(Template<Stackable> template) => Sample(template, static item => item.IDProvider);

    public static ScriptableIDProvider? Of(Template<StackableGameResource> template) => Sample(template, static bill => bill.IDProvider);

    private static ScriptableIDProvider? Sample<T>(Template<T> template, Func<T, ScriptableIDProvider?> kindOf)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var sample = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var kind = kindOf(sample);
        EngineObject.Destroy(sample.gameObject);
        return kind;
    }
}
