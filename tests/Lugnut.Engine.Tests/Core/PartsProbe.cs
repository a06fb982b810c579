using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Core;

/// <summary>
/// Sits on the root of an assembly with an active child "Wheel" and an inactive child "Spare", and writes
/// down in each activation hook what it sees of them, as "Hook: Wheel on, Spare off, finds Wheel".
/// </summary>
public sealed class PartsProbe : Component
{
    public List<string> Seen { get; } = [];

    protected override void Awake() => Look(nameof(Awake));

    protected override void OnEnable() => Look(nameof(OnEnable));

    protected override void OnDisable() => Look(nameof(OnDisable));

    private void Look(string hook)
    {
        var wheel = transform.Find("Wheel")!.gameObject;
        var spare = transform.Find("Spare")!.gameObject;
        var found = GetComponentInChildren<Part>()?.name ?? "nothing";
        var count = GetComponentsInChildren<Part>().Length;
        Seen.Add($"{hook}: Wheel {OnOff(wheel)}, Spare {OnOff(spare)}, finds {found} of {count}");
    }

    private static string OnOff(GameObject gameObject) => gameObject.activeInHierarchy ? "on" : "off";
}
