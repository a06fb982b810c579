using Lugnut.Game.Tests.Support;

namespace Lugnut.Game.Tests.Garage;

/// <summary>The real garage with its unlock zones, booted on a store the test owns; a restart is a new one on the same store.</summary>
public static class ZoneGarage
{
    /// <param name="unlockAll">The testing flag that buys every zone at start.</param>
    public static GarageHost Start(ISettingsStore store, bool unlockAll = false)
    {
        var game = new GarageHost(store);
        game.Assets.UnlockAllZones = unlockAll;
        game.RunUntil(() => GarageHost.ActiveScene == "Garage", 1, "loading the garage");
        game.Host.Step();
        return game;
    }
}
