using Lugnut.Engine.Hosting;
using Lugnut.Engine.Interface;

namespace Lugnut.Levels.Icons;

/// <summary>
/// The game's icons: <c>image.sprite = GameIcons.Get(IconKind.Cash)</c>. Each is painted from its recipe once
/// per run by the run's <see cref="SpriteLibrary"/>.
/// </summary>
public static class GameIcons
{
    /// <summary>Width and height of every icon, in pixels.</summary>
    public const int Size = 64;

    // Recipes are fixed content, indexed by kind; the painted sprites belong to the run.
    private static readonly SpriteRecipe[] s_recipes =
    [
        Recipe(IconKind.Cash, SupplyIcons.Cash),
        Recipe(IconKind.Tyre, PartIcons.Tyre),
        Recipe(IconKind.Wheel, PartIcons.Wheel),
        Recipe(IconKind.Spring, PartIcons.Spring),
        Recipe(IconKind.Damper, PartIcons.Damper),
        Recipe(IconKind.Oil, SupplyIcons.Oil),
        Recipe(IconKind.Gasoline, SupplyIcons.Gasoline),
        Recipe(IconKind.Iron, SupplyIcons.Iron),
        Recipe(IconKind.Wrench, SymbolIcons.Wrench),
        Recipe(IconKind.Lock, SymbolIcons.Lock),
        Recipe(IconKind.Check, SymbolIcons.Check),
        Recipe(IconKind.Arrow, SymbolIcons.Arrow),
        Recipe(IconKind.Gear, SymbolIcons.Gear),
        Recipe(IconKind.BrokenWheel, GarbageIcons.BrokenWheel),
        Recipe(IconKind.BrokenDamper, GarbageIcons.BrokenDamper),
        Recipe(IconKind.DirtyOil, GarbageIcons.DirtyOil),
        Recipe(IconKind.Trash, GarbageIcons.Trash),
        Recipe(IconKind.Capacity, UpgradeIcons.Capacity),
        Recipe(IconKind.Speed, UpgradeIcons.Speed),
        Recipe(IconKind.Stopwatch, UpgradeIcons.Stopwatch),
        Recipe(IconKind.Upgrade, UpgradeIcons.Upgrade),
        Recipe(IconKind.Worker, PeopleIcons.Worker),
        Recipe(IconKind.Clerk, PeopleIcons.Clerk),
    ];

    /// <summary>The current run's sprite of <paramref name="kind"/>.</summary>
    public static Sprite Get(IconKind kind) => EngineRuntime.Require().GetService<SpriteLibrary>().Get(RecipeOf(kind));

    /// <summary>How <paramref name="kind"/> is painted.</summary>
    public static SpriteRecipe RecipeOf(IconKind kind)
    {
        var index = (int)kind;
        if ((uint)index >= (uint)s_recipes.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "There is no such icon.");
        }

        return s_recipes[index];
    }

    private static SpriteRecipe Recipe(IconKind kind, Action<SpritePainter> paint) => new(kind.ToString(), Size, paint);
}
