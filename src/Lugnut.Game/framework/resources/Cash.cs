namespace Lugnut.Game.Framework;

/// <summary>
/// The player's money, saved under "PlayerMoney"; also what upgrades are paid with. Cash is never below 0
/// and every sum saturates at 0 and at the largest storable amount instead of wrapping.
/// </summary>
public sealed class Cash : SimpleGameResource<Cash, int>, Progression.IUpgradeResource
{
    public Cash() => name = nameof(Cash);

    public event Action? UpgradeResourceValueChanged;

    public override string PrefsKey => SaveKeys.Cash;

    /// <summary>A negative amount written here (a damaged price, a bad sum) is held at 0.</summary>
    public override int value
    {
        get => base.value;
        set => base.value = Math.Max(0, value);
    }

    /// <summary>A stored amount below 0, a fraction or a number out of range is reported once and held within range.</summary>
    public override int LoadValue() => Prefs.GetInt(PrefsKey, defaultValue, 0, int.MaxValue);

    public override void SaveValue() => Prefs.SetInt(PrefsKey, value);

    public override void OnValueChanged(int previousVal, int newVal)
    {
        base.OnValueChanged(previousVal, newVal);
        UpgradeResourceValueChanged?.Invoke();
    }

    public bool HasResource(float amount) => amount <= value;

    /// <summary>
    /// Spends the whole part of <paramref name="amount"/>, never more than there is; a negative amount (a
    /// damaged price) adds, up to the largest amount, and one that is not a number spends nothing.
    /// </summary>
    public void ConsumeResource(float amount)
    {
        var whole = float.IsNaN(amount) ? 0d : Math.Truncate((double)amount);
        value = Saturate(value - whole);
    }

    /// <summary>Adds <paramref name="amount"/> (negative takes away); the sum stops at 0 and at the largest storable amount.</summary>
    public void AddCash(int amount) => value = Saturate((double)value + amount);

    private static int Saturate(double amount) => (int)Math.Clamp(amount, 0d, int.MaxValue);
}
