using Lugnut.Engine.Core;

namespace Lugnut.Engine.Tests.Fixtures;

/// <summary>
/// Writes every lifecycle hook it receives into the run's <see cref="EventLog"/> as "label.Hook" (the label
/// is the object's name unless set), and runs an optional action inside some of the hooks.
/// </summary>
public sealed class LoggingComponent : Component
{
    public string? Label { get; set; }

    public Action<LoggingComponent>? DuringAwake { get; set; }

    public Action<LoggingComponent>? DuringEnable { get; set; }

    public Action<LoggingComponent>? DuringUpdate { get; set; }

    public Action<LoggingComponent>? DuringLateUpdate { get; set; }

    public Action<LoggingComponent>? DuringDisable { get; set; }

    public Action<LoggingComponent>? DuringDestroy { get; set; }

    /// <summary>Creates an object named <paramref name="name"/> with a logging component (outside a build it wakes at once).</summary>
    public static LoggingComponent Create(string name, Transform? parent = null)
    {
        var gameObject = new GameObject(name);
        gameObject.transform.SetParent(parent, worldPositionStays: false);
        return gameObject.AddComponent<LoggingComponent>();
    }

    /// <summary>Adds "label.what" to the log.</summary>
    public void Write(string what) => EventLog.Current.Add($"{Label ?? gameObject.name}.{what}");

    protected override void Awake()
    {
        Write(nameof(Awake));
        DuringAwake?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Write(nameof(OnEnable));
        DuringEnable?.Invoke(this);
    }

    protected override void Start() => Write(nameof(Start));

    protected override void Update()
    {
        Write(nameof(Update));
        DuringUpdate?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Write(nameof(LateUpdate));
        DuringLateUpdate?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Write(nameof(OnDisable));
        DuringDisable?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Write(nameof(OnDestroy));
        DuringDestroy?.Invoke(this);
    }
}
