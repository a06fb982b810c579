namespace Lugnut.Game.Framework;

/// <summary>The player's money, saved under "PlayerMoney"; also what upgrades are paid with.</summary>
public sealed class Cash : SimpleGameResource<Cash, int>, Progression.IUpgradeResource
{
    public Cash() => name = nameof(Cash);

    public event Action? UpgradeResourceValueChanged;

    public override string PrefsKey => SaveKeys.Cash;

    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);

    public override void OnValueChanged(int previousVal, int newVal)
    {
        base.OnValueChanged(previousVal, newVal);
        UpgradeResourceValueChanged?.Invoke();
    }

    public bool HasResource(float amount) => amount <= value;

    /// <summary>Spends the whole part of <paramref name="amount"/>, never more than there is.</summary>
    public void ConsumeResource(float amount)
    {
        var whole = amount >= int.MaxValue ? int.MaxValue : (int)amount;
        value -= Math.Min(whole, value);
    }

    /// <summary>Adds <paramref name="amount"/>; the sum stops at the largest and smallest storable amounts instead of wrapping.</summary>
    public void AddCash(int amount) => value = (int)Math.Clamp((long)value + amount, int.MinValue, int.MaxValue);
}
