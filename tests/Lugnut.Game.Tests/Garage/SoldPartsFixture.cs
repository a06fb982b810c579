using Lugnut.Game.Tests.Support;
using Lugnut.Levels.Building;
using Lugnut.Levels.Data;
using Lugnut.Levels.Icons;
using Lugnut.Levels.Scenes;

namespace Lugnut.Game.Tests.Garage;

/// <summary>
/// Stand-ins for the parts the garage floor sells, one per zone row, each a block (no collider) on open
/// floor in the front left of the garage with its zone in front of it: the real garage builds the rest.
/// </summary>
public static class SoldPartsFixture
{
    private static readonly float[] s_columns = [-12f, -9.5f, -7f, -4.5f, 0.5f];

    /// <summary>The garage's scene as the game builds it, plus a zone for each stand-in.</summary>
    public static void Install(GarageHost game) =>
        game.Host.Runtime.Scenes.Register(GarageScene.Name, () =>
        {
            GarageScene.Build(game.Assets);
            UnlockZoneStations.Build(game.Assets, Parts());
        });

    private static List<BuyablePart> Parts()
    {
        var parts = new List<BuyablePart>();
        for (var i = 0; i < UnlockZoneLayout.All.Count; i++)
        {
            var row = UnlockZoneLayout.All[i];
            var x = s_columns[i];
            var objects = Blocks.Group($"{row.Id} stand-in", new Vector3(x, 0f, -3f), null);
            Blocks.Box("Body", new Vector3(0f, 0.5f, 0f), new Vector3(1.6f, 1f, 1f), new Lugnut.Engine.Rendering.Material("Stand-in", Palette.Machine), objects.transform);
            parts.Add(new BuyablePart(row.Id, row.Id, objects, new Vector3(x, 0f, -5.5f), IconKind.Gear));
        }

        return parts;
    }
}
