using Lugnut.Levels.Showcase;

namespace Lugnut.Levels.Scenes;

/// <summary>
/// Everything the game can draw in one view, for screenshots and eyeballing the desktop renderer: lit
/// primitives on the tiled floor, glass, a guide path, particles, world labels and the interface pieces.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build()
    {
        var (box, sphere) = ShowcaseWorld.Build();
        ShowcaseInterface.Build(box, sphere);
    }
}
