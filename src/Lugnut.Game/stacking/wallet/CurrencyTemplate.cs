using Lugnut.Game.Framework;

namespace Lugnut.Game.Stacking;

/// <summary>
/// A currency the wallet pays in: the bill template and the resource its bills belong to. The resource sits
/// beside the template because a template is a builder, and the wallet must know whether it can pay before
/// it builds a bill.
/// </summary>
public sealed class CurrencyTemplate : DataAsset
{
    public CurrencyTemplate(string name, GameResource<int> gameResource, Template<StackableGameResource> template)
    {
        ArgumentNullException.ThrowIfNull(gameResource);
        ArgumentNullException.ThrowIfNull(template);
        this.name = name;
        m_GameResource = gameResource;
        m_Template = template;
    }

    public GameResource<int> m_GameResource { get; }

    public Template<StackableGameResource> m_Template { get; }
}
