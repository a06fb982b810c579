namespace Lugnut.Engine.Interface;

/// <summary>
/// The run's sprites painted in code, each painted the first time its recipe is asked for and kept for the
/// rest of the run (a per-run service: <c>EngineRuntime.Current.GetService&lt;SpriteLibrary&gt;()</c>).
/// Recipes are told apart by identity, so two recipes with one name are two sprites.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<SpriteRecipe, Sprite> _sprites = [];

    public Sprite Get(SpriteRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        if (!_sprites.TryGetValue(recipe, out var sprite))
        {
            sprite = recipe.Paint();
            _sprites.Add(recipe, sprite);
        }

        return sprite;
    }
}
