using Lugnut.Levels.Assets;
using Lugnut.Levels.Building;
using Lugnut.Levels.Showcase;

namespace Lugnut.Levels.Scenes;

/// <summary>
/// Everything the game can draw in one view, for screenshots and eyeballing the desktop renderer: lit
/// primitives on the tiled floor, glass, a guide path, particles, every item model with a pile's floor zone,
/// pallet, sign and the trash can, the production machines and the tyre truck, the walking helpers lining up at a counter, world labels and the interface pieces.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(GameAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        LayerRules.IgnoreNavigationBlockers();
        var (box, sphere) = ShowcaseWorld.Build();
        var labels = ShowcaseInterface.Build(box, sphere);
        ShowcaseItems.Build(assets.Items, labels);
        ShowcaseMachines.Build(assets);
        ShowcaseAgents.Build(assets);
        ShowcaseCars.Build(assets);
    }
}
