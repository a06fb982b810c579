/*
 * Builds the arrivals in dependency order: first the templates and enter point, then the car
 * builder that takes them, then the spawner that takes the builder. Build does the whole job and
 * returns the pieces; RaiseWithBays and Blinking are steps of it. The spawner and its settings
 * updater share one settings object, which is how a bay purchase reaches the spawner. The unlock
 * zones must be built beforehand, because callbacks are added to their activators here.
 */
using Lugnut.Game.Cars;
using Lugnut.Game.Progression;
using Lugnut.Levels.Assets;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using Lugnut.Levels.Templates.Cars;

namespace Lugnut.Levels.Building;

/// <summary>
/// Customers coming to the garage: the switched-off templates the car builder copies (the customer car,
/// one body per row, the bill a car pays with), the point inside the entry gate where cars turn in, the
/// blinking of broken parts, and the <see cref="CustomersSpawner"/> on the street at the left with its
/// settings, whose level each bought bay raises (its zone's purchase callback).
/// </summary>
public static class CustomerArrivals
{
    public const string GroupName = "Customers";
    public const string TemplatesName = "Car templates";
    public const string SpawnerName = "Customer spawner";
    public const string EnterPointName = "Enter point";

    public static CustomerArrivalsParts Build(GameAssets assets, IReadOnlyList<UnlockZoneParts> zones)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(zones);
        var group = Blocks.Group(GroupName).transform;
        var templates = Blocks.Group(TemplatesName, Vector3.Zero, group);
        // Switched off while still empty, so the bill, bodies and car put under it stay asleep as
        // templates.
        templates.SetActive(false);
        var bill = EngineObject.Instantiate(assets.Items.CashBill.Template, templates.transform);
        var bodies = assets.Cars.Bodies.Select(body => EngineObject.Instantiate(body, templates.transform)).ToList();
        var enter = Blocks.Point(EnterPointName, CustomerSpawning.EnterPoint, CustomerSpawning.EnterFacing, group);
        // Comes after the enter point and the bill because the car template is built with both.
        var car = CustomerCarTemplate.Build(assets, templates.transform, enter, bill);

        // The builder belongs to the assets, not to this scene: it is filled in place, so another
        // Build with the same assets replaces these templates.
        var builder = assets.Cars.Builder;
        builder.m_RepairableCarTemplate = car;
        builder.m_AvailableCarMeshes = bodies;
        // Each service gets two icons, one for the broken part and one for the service. The pairs
        // don't all match by name: a broken wrench service shows the gear, and the oil service
        // shows gasoline.
        builder.m_BrokenWheelServiceSprite = GameIcons.Get(IconKind.BrokenWheel);
        builder.m_BrokenDamperServiceSprite = GameIcons.Get(IconKind.BrokenDamper);
        builder.m_BrokenOilServiceSprite = GameIcons.Get(IconKind.DirtyOil);
        builder.m_BrokenWrenchServiceSprite = GameIcons.Get(IconKind.Gear);
        builder.m_WheelServiceSprite = GameIcons.Get(IconKind.Wheel);
        builder.m_DamperServiceSprite = GameIcons.Get(IconKind.Damper);
        builder.m_OilServiceSprite = GameIcons.Get(IconKind.Gasoline);
        builder.m_WrenchServiceSprite = GameIcons.Get(IconKind.Wrench);

        Blinking(assets.Cars.Blink, group);

        var root = Blocks.Group(SpawnerName, Vector3.Zero, group);
        // Kept off until both components have their fields, so they wake fully wired at the
        // SetActive(true) below.
        root.SetActive(false);
        root.transform.SetPositionAndRotation(CustomerSpawning.SpawnPoint, Quaternion.LookRotation(CustomerSpawning.SpawnFacing));
        var spawner = root.AddComponent<CustomersSpawner>();
        spawner.m_RepairableCarsTemplatesHolder = builder;
        spawner.m_SpawnInterval = new MinMaxFloat(CustomerSpawning.SpawnIntervalMin, CustomerSpawning.SpawnIntervalMax);
        spawner.m_FirstSpawnMaxDelay = CustomerSpawning.FirstSpawnMaxDelay;
        spawner.m_RepairingStationsHolder = assets.Bays;
        spawner.m_SpawnPoint = root.transform;
        spawner.m_CustomerSpawnerSettings = assets.Cars.CustomerSettings;
        var updater = root.AddComponent<CustomerSpawnerSettingsUpdater>();
        updater.m_CustomerSpawnerSettings = assets.Cars.CustomerSettings;
        RaiseWithBays(updater, zones);
        root.SetActive(true);

        return new CustomerArrivalsParts(spawner, updater, root.transform, enter, templates, car, bodies, bill);
    }

    /// <summary>Every bay bought lets one more car into the shop.</summary>
    private static void RaiseWithBays(CustomerSpawnerSettingsUpdater updater, IReadOnlyList<UnlockZoneParts> zones)
    {
        // Zones are matched to bays by exact, case-sensitive id, and zones selling anything else
        // are passed over. With two bay zones among five, the updater is hooked twice, once per
        // purchase.
        foreach (var zone in zones)
        {
            if (ServiceLayout.Bays.Any(bay => string.Equals(bay.BuyableId, zone.Part.Id, StringComparison.Ordinal)))
            {
                // The activator must sit on the zone's root itself; without it this throws while
                // the scene is being built.
                zone.Root.GetComponent<Unlocker_ObjectsActivator>()!.m_OnUnlockEventsToExecute.Add(updater.UpdateSettingLevel);
            }
        }
    }

    /// <summary>
    /// Hangs on the active customers group, not the switched-off templates, where the pulse would
    /// not run. Materials and starting colours are listed in the same order, normal then outline,
    /// so keep them in step.
    /// </summary>
    private static void Blinking(CarBlinkMaterials blink, Transform parent)
    {
        var pulse = Blocks.Group("Broken part blink", Vector3.Zero, parent).AddComponent<MaterialPulse>();
        pulse.m_Materials = [blink.NormalBlink, blink.OutlineBlink];
        pulse.m_From = [blink.Normal.color, blink.Outline.color];
        pulse.m_To = BrokenPartBlink.Warning;
        pulse.m_Period = BrokenPartBlink.PeriodSeconds;
    }
}
