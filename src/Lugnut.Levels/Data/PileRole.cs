namespace Lugnut.Levels.Data;

/// <summary>What a pile station does in the garage, which decides how its zone is wired.</summary>
public enum PileRole
{
    /// <summary>A pile the mechanic picks from: the truck's tyres, a line's products.</summary>
    Supply,

    /// <summary>A pile the mechanic unloads his kind into (a line's input, a shelf); saved.</summary>
    Drop,

    /// <summary>A bin that takes everything he carries and destroys it.</summary>
    Trash,

    /// <summary>Bills the mechanic's wallet collects; saved.</summary>
    Cash,

    /// <summary>Garbage the mechanic picks up to throw away; saved.</summary>
    Scrap,
}
