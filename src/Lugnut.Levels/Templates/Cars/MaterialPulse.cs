using Lugnut.Engine.Timing;

namespace Lugnut.Levels.Templates.Cars;

/// <summary>
/// Pulses each listed material's colour from its own start colour to a target colour and back, once every
/// period: how the blinking material of a broken part blinks. The materials are shared, so one pulse serves
/// every car of the run.
/// </summary>
public sealed class MaterialPulse : Component
{
    public List<Material> m_Materials = [];

    /// <summary>The colour each material starts from, by index; a missing one starts from the target.</summary>
    public List<Color> m_From = [];

    public Color m_To;

    public float m_Period = 1f;

    protected override void Update()
    {
        var period = m_Period > 0f ? m_Period : 1f;

        // 0 → 1 → 0 over one period, eased at both ends.
        var wave = 0.5f - (0.5f * MathF.Cos(Time.time * MathF.Tau / period));
        for (var i = 0; i < m_Materials.Count; i++)
        {
            var from = i < m_From.Count ? m_From[i] : m_To;
            m_Materials[i].color = Color.Lerp(from, m_To, wave);
        }
    }
}
