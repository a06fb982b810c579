namespace Lugnut.Game.Progression;

/// <summary>
/// A save key made of a fixed prefix, an identity and a fixed suffix, built again only when the identity
/// string changes, so reading a saved number every frame makes no strings. A field of the owner (a struct,
/// so a copied owner keeps a cache of its own).
/// </summary>
internal struct PrefsKeyCache
{
    private string? _identity;
    private string _key;

    /// <summary>The key for <paramref name="identity"/>.</summary>
    public string For(string prefix, string identity, string suffix)
    {
        if (_key is null || !ReferenceEquals(_identity, identity))
        {
            _identity = identity;
            _key = prefix + identity + suffix;
        }

        return _key;
    }
}
