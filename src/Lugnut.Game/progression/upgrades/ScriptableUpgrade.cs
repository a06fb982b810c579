using Lugnut.Engine.Interface;

namespace Lugnut.Game.Progression;

/// <summary>
/// An upgrade: a fixed ladder of levels, level 0 owned from the start, and the level reached, saved under
/// its identity followed by "_StateIndex". The level only rises, one step per <see cref="Upgrade"/>.
/// </summary>
public sealed class ScriptableUpgrade : DataAsset
{
    /// <summary>What the saved level's key ends with.</summary>
    public const string StateIndexSuffix = "_StateIndex";

    /// <summary>The upgrade's identity in the save; unique per upgrade.</summary>
    public string m_UpgradeID = string.Empty;

    /// <summary>The button's icon and caption.</summary>
    public Sprite? m_Sprite;

    public string m_IconDescription = string.Empty;

    /// <summary>The ladder, level 0 first.</summary>
    public List<ValuePrice> m_States = [];

    private PrefsKeyCache _key;

    public ScriptableUpgrade(string name = nameof(ScriptableUpgrade)) => this.name = name;

    /// <summary>Raised after each purchase, once the new level is saved.</summary>
    public event Action<ScriptableUpgrade>? UpgradedEvent;

    /// <summary>The key the level reached is saved under.</summary>
    public string PrefsKey => _key.For(string.Empty, m_UpgradeID, StateIndexSuffix);

    /// <summary>
    /// The level reached, 0 when nothing is saved. A saved level outside the ladder (a damaged or older
    /// save) is reported once by the store and read as the nearest level of the ladder, so neither a crash
    /// nor a level never paid for comes of it. Writing saves at once, held within the ladder the same way.
    /// </summary>
    public int m_StateIndex
    {
        get => Prefs.GetInt(PrefsKey, 0, 0, LastIndex);
        set => Prefs.SetInt(PrefsKey, Math.Clamp(value, 0, LastIndex));
    }

    public int CurrentStateIndex => m_StateIndex;

    public ValuePrice CurrentState => StateAt(m_StateIndex);

    /// <summary>The level a purchase would reach; the last level again once it is reached.</summary>
    public ValuePrice NextState => StateAt(Math.Min(m_StateIndex + 1, m_States.Count - 1));

    public bool IsLastState => m_StateIndex >= m_States.Count - 1;

    public string IconDescription => m_IconDescription;

    public Sprite? Sprite => m_Sprite;

    private int LastIndex => Math.Max(0, m_States.Count - 1);

    /// <summary>Advances one level and announces it; at the last level it does nothing.</summary>
    public void Upgrade()
    {
        var index = m_StateIndex;
        if (index > m_States.Count - 2)
        {
            return;
        }

        m_StateIndex = index + 1;
        UpgradedEvent?.Invoke(this);
    }

    private ValuePrice StateAt(int index) =>
        m_States.Count > 0 ? m_States[index] : throw new InvalidOperationException($"The upgrade '{m_UpgradeID}' has no levels.");
}
