namespace Lugnut.Engine.Interface;

/// <summary>
/// How to paint one sprite in code: its name, its size in pixels and the drawing on the 64-unit design grid.
/// A recipe is content the game or a level defines; <see cref="SpriteLibrary"/> paints each once per run.
/// </summary>
public sealed class SpriteRecipe
{
    private readonly Action<SpritePainter> _paint;

    public SpriteRecipe(string name, int size, Action<SpritePainter> paint)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        ArgumentNullException.ThrowIfNull(paint);
        this.name = name;
        this.size = size;
        _paint = paint;
    }

    public string name { get; }

    /// <summary>Width and height in pixels.</summary>
    public int size { get; }

    /// <summary>Paints a fresh sprite; <see cref="SpriteLibrary.Get"/> keeps the one a run uses.</summary>
    public Sprite Paint()
    {
        var painter = new SpritePainter(size);
        _paint(painter);
        return painter.ToSprite(name);
    }
}
